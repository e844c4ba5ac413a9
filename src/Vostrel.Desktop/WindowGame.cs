/*
 * Runs a game session in a window opened beforehand and returns an exit code. Run first routes the
 * opening's log into the session's, and gives up through CouldNotOpen if there is no window.
 * Otherwise it waits for the font search, builds the renderers on top of one another, starts sound
 * and makes sure the first scene is there. Only then does it hand the loop to a scenario or step
 * it until someone quits.
 */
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

    /// <summary>
    /// Off Linux the answer is true without looking further. On Linux one non-empty variable is
    /// enough, and no connection is tried, so opening can still fail after a true.
    /// </summary>
    public static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Plays <paramref name="session"/> in the window <paramref name="opening"/> opened while it was made.</summary>
    public static int Run(OpeningWindow opening, GameSession session, GameOptions options, string? scenario)
    {
        Action<string> log = session.Log.Write;
        opening.Log.Attach(log);
        if (opening.Window is not { } window)
        {
            return CouldNotOpen(opening.Problem);
        }

        var monitor = GameWindow.MonitorResolution();
        // An unknown monitor size, such as 0 by 1080, gives an empty list rather than a bogus
        // resolution.
        session.Runtime.Host.ScreenState.Resolutions = monitor.Width > 0 && monitor.Height > 0 ? [monitor] : [];
#pragma warning disable RS0030 // the start: the font file, found while the window opened, is needed for the first frame
        var first = opening.FontFile.GetAwaiter().GetResult();
#pragma warning restore RS0030
        first.Lines.ForEach(log);
        // These are disposed in reverse order, the loop first and the font last, so each outlives
        // what was built from it.
        using var font = GameFont.Load(first.Path, first.Letters, log, first.Atlas);
        using var images = new ImageTextures(log);
        using var labels = new LabelPictures(font);
        using var world = new WorldRenderer(session.Content.TextureFolder, log, session.Runtime.Host.CameraControls, window.ResumeCanvas)
        {
            Labels = labels,
            Motion = () => session.Runtime.Physics?.Looks,
            Choice = new CameraChoice(session.Runtime.Host.ChaseView),
        };
        var drawn = DrawnTexts.For(session.Content, session.Runtime.Host.Languages, session.Runtime.Host.TextShaper);
        world.MapOnTheLeft = () => drawn.RightToLeft;
        world.MapNorthUp = () => DrivingMap.NorthUpIn(session.Runtime.Host.Settings.Read(DrivingMap.NorthUpSetting));
        using var loop = new WindowLoop(session, window, world, SceneRenderer.Create(font, images, session.Runtime.Host.TextShaper, drawn), followFrameRateTarget: scenario == null);
        // The sound device has been opening since the window did: it is waited for once the renderer
        // is made, before the first frame's sound.
        SoundDevice.Opened(opening.Sound, () => session.Runtime.QuitRequested, log)?.Play(session.Runtime.Host.AudioOutput);
        // The first scene was read while the window opened.
        session.EnsureFirstScene();

        if (scenario != null)
        {
            var driver = new WindowDriver(loop, window, options.FrameTime);
            return new ScenarioRunner(session.Runtime, driver, Console.Out, options.FrameTime).Run(scenario, Console.Error);
        }

        // Both flags are checked before each step, so a quit requested during a step lets that
        // frame finish.
        while (!window.CloseRequested && !session.Runtime.QuitRequested)
        {
            loop.Step(window.LastFrameSeconds);
        }

        return 0;
    }

    public static int CouldNotOpen(string problem)
    {
        Console.Error.WriteLine($"vostrel: could not open a window: {problem}");
        return NoDisplayExitCode;
    }
}
