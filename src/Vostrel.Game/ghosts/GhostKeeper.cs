using Vostrel.Game.Clocks;
using Vostrel.Game.Menu;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>
/// On a timed mission's finish, beside its run clock: the run starts when the finish is shown (as
/// the clock does), its finish is told to the ghosts, and a finish that the clock makes the new
/// best keeps this run as the mission's ghost, with the car, paint and plate it was driven with.
/// The best is the one read on the last frame, before the finish replaced it. A city mission's
/// finish is shown at its marker: it shows the <see cref="ghost"/> car and the <see cref="friend"/>'s
/// then, which set off with the run.
/// </summary>
public sealed class GhostKeeper(TimedRun run) : StoreScript
{
    /// <summary>The ghost car a run that starts at its marker brings out; a story scene's is shown from its start.</summary>
    public SceneObject ghost = Unset.AnyObject;

    /// <summary>The ghost car of a run a friend sent, brought out with <see cref="ghost"/>.</summary>
    public SceneObject friend = Unset.AnyObject;

    private string _best = "";
    private bool _finished;

    public override void onStart()
    {
        host.Ghosts.RunStarted(run.Mission, rivalsStartWithIt: run.StartsAtMarker);
        foreach (var car in (ReadOnlySpan<SceneObject>)[ghost, friend])
        {
            if (Unset.IsSet(car))
            {
                car.SetActive(true);
            }
        }
    }

    public override void onTick() => _best = store.Read(run.Best);

    public override void onVolumeEnter(string otherTag)
    {
        if (_finished || _best.Length == 0 || !run.Finishes(otherTag))
        {
            return;
        }

        var time = store.Read(run.Run);
        _finished = true;
        host.Ghosts.Finished(run.Mission, NumberText.Parse(time), RunClock.Beats(time, _best, run.EvenBeatsBest) ? Look() : null);
    }

    private GhostLook Look() => new(
        ReadOr(StoreKeys.CarSelected, ""),
        ReadOr(StoreKeys.Paint, ""),
        // The plate as the car showed it: the player's name, or the word for player without one.
        ReadOr(StoreKeys.PlayerName, "") is { Length: > 0 } name ? name : NumberPlate.DefaultPlate);

    private string ReadOr(StoreKey key, string otherwise) => store.Exists(key) ? store.Read(key) : otherwise;
}
