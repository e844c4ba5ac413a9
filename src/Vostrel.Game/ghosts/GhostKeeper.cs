using Vostrel.Game.Menu;
using Vostrel.Game.Missions;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>
/// On a story mission's finish, beside its run clock: the run starts when the finish is shown (as
/// the clock does), its finish is told to the ghosts, and a finish that the clock makes the new
/// best keeps this run as the mission's ghost, with the car, paint and plate it was driven with. The best is the one read on the last
/// frame, before the finish replaced it.
/// </summary>
public sealed class GhostKeeper(int mission) : StoreScript
{
    private string _best = "";
    private bool _finished;

    public override void onStart() => host.Ghosts.RunStarted(GhostMissionNames.Story(mission));

    public override void onTick() => _best = store.Read(StoreKeys.StoryRecordOld[mission]);

    public override void onVolumeEnter(string otherTag)
    {
        if (_finished || _best.Length == 0)
        {
            return;
        }

        var run = store.Read(StoreKeys.StoryRecord[mission]);
        _finished = true;
        host.Ghosts.Finished(GhostMissionNames.Story(mission), NumberText.Parse(run), StoryRunClock.Replaces(run, _best) ? Look() : null);
    }

    private GhostLook Look() => new(
        ReadOr(StoreKeys.CarSelected, ""),
        ReadOr(StoreKeys.Paint, ""),
        // The plate as the car showed it: the player's name, or the word for player without one.
        ReadOr(StoreKeys.PlayerName, "") is { Length: > 0 } name ? name : NumberPlate.DefaultPlate);

    private string ReadOr(StoreKey key, string otherwise) => store.Exists(key) ? store.Read(key) : otherwise;
}
