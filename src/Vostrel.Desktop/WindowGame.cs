using Raylib_cs;
using Vostrel.Desktop.Audio;
using Vostrel.Desktop.Window;
using Vostrel.Desktop.World;
using Vostrel.Engine.Launch;
using Vostrel.Engine.Scenario;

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
        var log = session.Log.Write;
        RaylibLog.Install(log);
        // Asking fontconfig takes a process of its own: it runs while the window opens.
        var fontFile = Task.Run(() =>
        {
            var lines = new List<string>();
            return (Path: FontFile.Locate(options.Font, lines.Add), Lines: lines);
        });

        // A scenario's frames each take the fixed frame time whatever the clock says, so it need
        // not wait for the clock: it runs as fast as the machine draws.
        using var window = GameWindow.Open(capFrameRate: scenario == null, CouldNotOpen, out var problem);
        if (window == null)
        {
            return CouldNotOpen(problem);
        }

        var monitor = GameWindow.MonitorResolution();
        session.Runtime.ScreenState.Resolutions = monitor.Width > 0 && monitor.Height > 0 ? [monitor] : [];
        var (fontPath, fontLines) = fontFile.GetAwaiter().GetResult();
        fontLines.ForEach(log);
        using var font = GameFont.Load(fontPath, AtlasLetters.Standard(), log);
        using var images = new ImageTextures(log);
        using var sound = SoundDevice.Open(session.Runtime.AudioOutput, log);
        using var world = new WorldRenderer(session.Content.TextureFolder, log, session.Runtime.CameraControls, window.ResumeCanvas);
        var loop = new WindowLoop(session, window, world, SceneRenderer.Create(font, images, session.Runtime.TextShaper), followFrameRateTarget: scenario == null);
        // The first scene was read while the window opened.
        session.EnsureFirstScene();

        if (scenario != null)
        {
            var driver = new WindowDriver(loop, window, options.FrameTime);
            return new ScenarioRunner(session.Runtime, driver, Console.Out, options.FrameTime).Run(scenario, Console.Error);
        }

        while (!window.CloseRequested && !session.Runtime.QuitRequested)
        {
            loop.Step(Raylib.GetFrameTime());
        }

        return 0;
    }

    private static int CouldNotOpen(string problem)
    {
        Console.Error.WriteLine($"vostrel: could not open a window: {problem}");
        return NoDisplayExitCode;
    }
}
