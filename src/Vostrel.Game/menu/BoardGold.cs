using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>The gold figure on the mission board, read again every frame.</summary>
public sealed class BoardGold : StoreScript
{
    public string gold = "";
    public TextLabel GOLDTEXT = Unset.AnyLabel;

    public override void onTick()
    {
        gold = store.Read(StoreKeys.Gold);
        GOLDTEXT.text = gold;
    }
}
