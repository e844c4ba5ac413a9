using System.Numerics;
using Vostrel.Desktop;
using Vostrel.Desktop.Window;
using Vostrel.Desktop.World;
using Vostrel.Engine.Launch;
using Vostrel.Host;

namespace Vostrel.WindowBenchmark;

/// <summary>
/// The game's own frame, as a player's copy runs it: input, a game frame, the world, the interface
/// and the driving controls drawn and shown in the window, without vsync or a frame cap.
/// </summary>
internal static class GameFrames
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Plays <paramref name="scene"/> from <paramref name="content"/>, moving the car named "car",
    /// if it has one, round a circle, or else driving the scene's own car round in circles; writes what the last frame showed to <paramref name="snapshot"/>.
    /// With <paramref name="postProcessing"/> the cameras' profiles finish the picture, as in the game;
    /// with <paramref name="screenshot"/> the last frame is also saved there as a PNG, to compare looks;
    /// <paramref name="graphics"/> is the quality level saved before the game starts, if any.
    /// </summary>
    /// With <paramref name="ghost"/> that ghost file is the scene's kept run before the game starts,
    /// and with <paramref name="friend"/> also a run brought in from a friend.
    public static FrameCost Measure(string content, string scene, int frames, string scratch, string snapshot, bool postProcessing = false, string? screenshot = null, string? graphics = null, string? ghost = null, bool friend = false)
    {
        var options = new GameOptions
        {
            ContentDir = content,
            DataDir = Path.Combine(scratch, "save"),
            AppDataDir = Path.Combine(scratch, "app"),
        };
        if (graphics != null)
        {
            // A key is a file of its own in the save folder, as a level button leaves it.
            Directory.CreateDirectory(options.DataDir);
            File.WriteAllText(Path.Combine(options.DataDir, "graphics.txt"), graphics);
        }

        if (ghost != null)
        {
            var kept = Path.Combine(options.AppDataDir, "ghosts");
            Directory.CreateDirectory(kept);
            File.Copy(ghost, Path.Combine(kept, Path.GetFileName(ghost)));
            if (friend)
            {
                Directory.CreateDirectory(Path.Combine(kept, "imported"));
                File.Copy(ghost, Path.Combine(kept, "imported", Path.GetFileName(ghost)));
            }
        }

        using var session = new GameSession(options, VostrelGame.On);
        Action<string> log = session.Log.Write;
        RaylibLog.Install(log);

        using var window = GameWindow.Open(capFrameRate: false, NoWindow, out var problem, vsync: false)
            ?? throw new InvalidOperationException("no window: " + problem);
        using var font = GameFont.Load(FontFile.Locate(null, log), AtlasLetters.Standard(), log);
        using var images = new ImageTextures(log);
        using var world = postProcessing
            ? new WorldRenderer(session.Content.TextureFolder, log, session.Runtime.Host.CameraControls, window.ResumeCanvas)
            : new WorldRenderer(session.Content.TextureFolder, log);
        using var loop = new WindowLoop(session, window, world, SceneRenderer.Create(font, images, session.Runtime.Host.TextShaper, DrawnTexts.For(session.Content, session.Runtime.Host.Languages, session.Runtime.Host.TextShaper)));

        // Every scene as a player sees it every day: after the first run, the menu's help panels closed.
        StepUntil(loop, session, FirstRun.Menu);
        if (session.Runtime.Scene!.Scripts.FirstOrDefault(c => c.Name == FirstRun.Script && c.Owner.activeInHierarchy) is { } firstRun)
        {
            session.Runtime.Call(firstRun, FirstRun.Confirm);
            loop.Step(FrameTime);
            session.Runtime.Call(firstRun, FirstRun.HelpDone);
            loop.Step(FrameTime);
        }

        if (scene != FirstRun.Menu)
        {
            session.Runtime.Host.Scenes.LoadScene(scene);
            StepUntil(loop, session, scene);
        }

        var playing = session.Runtime.Scene is { Name: var name } s && name == scene ? s
            : throw new InvalidOperationException($"the scene {scene} did not start; the log is in {options.AppDataDir}");

        var car = playing.Find("car");
        if (car == null)
        {
            // A scene's own car is driven round in circles, so the chase camera moves as in play:
            // motion blur and the moving shadows are measured at work, not on a still picture.
            session.Runtime.Host.InputState.Hold(Key.Up);
            session.Runtime.Host.InputState.Hold(Key.Right);
        }

        var cost = FrameTimer.Measure(frames, frame =>
        {
            if (car != null)
            {
                var (position, yaw) = BenchLayout.Car(frame);
                car.position = position;
                car.rotation = new Vector3(0f, yaw, 0f);
            }

            loop.Step(FrameTime);
        });

        cost = cost with { LeftScene = session.Runtime.Scene != playing };
        if (screenshot != null)
        {
            loop.Screenshot(screenshot);
        }

        Snapshot.Of(playing, world.LastView ?? throw new InvalidOperationException($"the scene {scene} has no world")).Write(snapshot);
        return cost;
    }

    private static void StepUntil(WindowLoop loop, GameSession session, string scene)
    {
        for (var i = 0; i < 600 && session.Runtime.Scene?.Name != scene; i++)
        {
            loop.Step(FrameTime);
        }
    }

    private static class FirstRun
    {
        public const string Menu = "firstmenu";
        public const string Script = "BUTTONS";
        public const string Confirm = "firstpanel";
        public const string HelpDone = "ITSDONE";
    }

    private static int NoWindow(string problem)
    {
        Console.Error.WriteLine("no window: " + problem);
        return 3;
    }
}
