using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Boot;

/// <summary>Shows the eight first-time help panels until they are dismissed.</summary>
public sealed class HelpPanels : StoreScript
{
    public string ISITDONE = "";

    [FieldFamily("panel{0}", 1, 8)]
    public SceneObject[] panel = [];

    public override void onTick()
    {
        ISITDONE = store.Read(StoreKeys.HelpPanelsDone);
        var show = ISITDONE != "1";
        for (var n = 1; n <= 8; n++)
        {
            panel[n].SetActive(show);
        }
    }
}
