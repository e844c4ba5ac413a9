namespace Vostrel.Engine.Ghosts;

/// <summary>The names the game gives the missions whose runs are kept: they are file names, so only small letters and digits.</summary>
public static class GhostMissions
{
    public const int MaxLength = 40;

    public static bool IsName(string mission) =>
        mission.Length is > 0 and <= MaxLength && mission.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9'));
}
