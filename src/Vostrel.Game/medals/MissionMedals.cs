using Vostrel.Game.Save;

namespace Vostrel.Game.Medals;

/// <summary>
/// A timed mission's medals: the key its run clock writes this run's time to, the key the best
/// medal is kept under, and its medal times.
/// </summary>
public sealed record MissionMedals(StoreKey Run, StoreKey Held, MedalTimes Times)
{
    public static MissionMedals Story(int n) => new(StoreKeys.StoryRecord[n], StoreKeys.StoryMedal[n], MedalTable.ForStory(n));

    public static MissionMedals City(int n) => new(StoreKeys.MissionRunTime[n], StoreKeys.CityMedal[n], MedalTable.ForCity(n));
}
