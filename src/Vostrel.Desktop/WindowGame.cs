using Vostrel.Engine.Launch;

namespace Vostrel.Desktop;

/// <summary>The game in a desktop window.</summary>
internal static class WindowGame
{
    public const int NoDisplayExitCode = 3;

    public static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static int Run(GameSession session, GameOptions options, string? scenario)
    {
        throw new NotImplementedException("the window comes next");
    }
}
