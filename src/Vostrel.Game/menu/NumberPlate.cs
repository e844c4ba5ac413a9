using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>The car's personal number plate: the player's name, or the Persian word for player.</summary>
public sealed class NumberPlate : StoreScript
{
    /// <summary>Stored already shaped, and shown as stored.</summary>
    public const string DefaultPlate = "\uFEE6\uFB91\uFBFE\uFEAF\uFE8E\uFE91";

    public string PLAYERNAME = "";
    public TextLabel PELAK = Unset.AnyLabel;

    public override void onStart()
    {
        PLAYERNAME = store.Read(StoreKeys.PlayerName);
        PELAK.text = PLAYERNAME.Length == 0 ? DefaultPlate : PLAYERNAME;
    }
}
