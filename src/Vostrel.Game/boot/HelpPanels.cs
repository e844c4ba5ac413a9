using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Boot;

/// <summary>
/// The eight first-time help panels, until they are dismissed: one at a time, from the first,
/// "next" and "back" stepping through them and "got it" dismissing them all from any of them, so
/// a new player's menu is not covered by eight panels at once.
/// </summary>
public sealed class HelpPanels : StoreScript
{
    public const int Panels = 8;

    public string ISITDONE = "";

    [FieldFamily("panel{0}", 1, 8)]
    public SceneObject[] panel = [];

    /// <summary>The help's buttons: back (past the first panel), next (before the last) and the one that dismisses it.</summary>
    public SceneObject back = Unset.AnyObject;
    public SceneObject next = Unset.AnyObject;
    public SceneObject done = Unset.AnyObject;

    /// <summary>The panel shown, 1 to 8.</summary>
    public int step = 1;

    public void helpnext() => step = Math.Min(step + 1, Panels);

    public void helpback() => step = Math.Max(step - 1, 1);

    public override void onTick()
    {
        ISITDONE = store.Read(StoreKeys.HelpPanelsDone);
        var show = ISITDONE != "1";
        for (var n = 1; n <= Panels; n++)
        {
            panel[n].SetActive(show && n == step);
        }

        back.SetActive(show && step > 1);
        next.SetActive(show && step < Panels);
        done.SetActive(show);
    }
}
