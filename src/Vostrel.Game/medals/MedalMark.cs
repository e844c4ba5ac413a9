using Vostrel.Game.Clocks;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Medals;

/// <summary>
/// The medal held for a timed mission, on the board and the result panel: shows the mark of the
/// medal ("bronze", "silver", "gold") and hides the others; with <see cref="next"/>, also the
/// time under which the next medal is won, and <see cref="nextmark"/> while there is one.
/// Refreshed every frame, as the board's displays are.
/// </summary>
public sealed class MedalMark(MissionMedals medals) : StoreScript
{
    public SceneObject bronze = Unset.AnyObject;
    public SceneObject silver = Unset.AnyObject;
    public SceneObject gold = Unset.AnyObject;
    public SceneObject nextmark = Unset.AnyObject;
    public TextLabel next = Unset.AnyLabel;

    private Medal? _shown;

    public override void onTick()
    {
        var held = MedalKeys.Held(store, medals.Held);
        if (held == _shown)
        {
            return;
        }

        _shown = held;
        bronze.SetActive(held == Medal.Bronze);
        silver.SetActive(held == Medal.Silver);
        gold.SetActive(held == Medal.Gold);
        if (Unset.IsSet(nextmark))
        {
            var above = medals.Times.TimeAbove(held);
            nextmark.SetActive(above != null);
            if (above is { } seconds)
            {
                next.text = TimeDisplay.Format(seconds, TimeDisplay.Plain);
            }
        }
    }
}
