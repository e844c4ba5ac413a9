namespace Vostrel.Game.Ghosts;

/// <summary>The names under which the missions' best runs are kept: story mission N is "storyN".</summary>
public static class GhostMissionNames
{
    public static string Story(int mission) => "story" + mission;
}
