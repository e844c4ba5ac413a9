using Vostrel.Game.Missions;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>
/// A timed mission as its best run is kept: the name its ghost is kept under, the keys its run
/// clock writes (this run, the best), whether a run as fast as the best replaces it, and what may
/// finish it. A story run starts with its scene and whatever crosses its finish counts; a city
/// mission's run starts at its marker, so its ghost sets off from there, and only the player's car
/// finishes it (the race's rivals cross the same line).
/// </summary>
public sealed record TimedRun(string Mission, StoreKey Run, StoreKey Best, bool EvenBeatsBest, bool StartsAtMarker, bool PlayerOnly)
{
    public static TimedRun Story(int n) =>
        new(GhostMissionNames.Story(n), StoreKeys.StoryRecord[n], StoreKeys.StoryRecordOld[n], StoryRunClock.EvenBeatsBest, StartsAtMarker: false, PlayerOnly: false);

    public static TimedRun City(int n) =>
        new(GhostMissionNames.City(n), StoreKeys.MissionRunTime[n], StoreKeys.MissionBest[n], CityRunClock.EvenBeatsBest, StartsAtMarker: true, PlayerOnly: true);

    /// <summary>Whether what entered the finish (by its tag) finishes the run.</summary>
    public bool Finishes(string otherTag) => !PlayerOnly || otherTag == SceneTags.Player;
}
