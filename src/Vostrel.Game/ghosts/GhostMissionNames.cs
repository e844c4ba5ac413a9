using Vostrel.Game.Missions;
using Vostrel.Game.Save;

namespace Vostrel.Game.Ghosts;

/// <summary>The names under which the missions' best runs are kept: story mission N is "storyN", city mission N "cityN".</summary>
public static class GhostMissionNames
{
    public static string Story(int mission) => "story" + mission;

    public static string City(int mission) => "city" + mission;

    /// <summary>The city mission the city plays, as the menu chose it; null in the free drive or with no choice.</summary>
    public static string? ChosenCity(SaveStore store) =>
        store.Exists(StoreKeys.CityMission) && MissionChoice.MissionNumber(store.Read(StoreKeys.CityMission)) is { } n ? City(n) : null;
}
