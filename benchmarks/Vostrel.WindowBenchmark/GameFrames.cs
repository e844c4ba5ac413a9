using System.Numerics;
using Vostrel.Desktop;
using Vostrel.Desktop.Window;
using Vostrel.Desktop.World;
using Vostrel.Engine.Launch;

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
    /// if it has one, round a circle; writes what the last frame showed to <paramref name="snapshot"/>.
    /// </summary>
    public static double Measure(string content, string scene, int frames, string scratch, string snapshot)
    {
        var options = new GameOptions
        {
            ContentDir = content,
            DataDir = Path.Combine(scratch, "save"),
            AppDataDir = Path.Combine(scratch, "app"),
        };
        using var session = new GameSession(options, VostrelGame.On);
        var log = session.Log.Write;
        RaylibLog.Install(log);
        // The on-screen controls are drawn, as in play.
        session.Runtime.Keys.writeKey("settingsforinput", "1");

        using var window = GameWindow.Open(capFrameRate: false, NoWindow, out var problem, vsync: false)
            ?? throw new InvalidOperationException("no window: " + problem);
        using var font = GameFont.Load(FontFile.Locate(null, log), AtlasLetters.Standard(), log);
        using var images = new ImageTextures(log);
        using var world = new WorldRenderer(session.Content.TextureFolder, log);
        var loop = new WindowLoop(session, window, world, SceneRenderer.Create(font, images, session.Runtime.TextShaper));

        session.Runtime.Scenes.LoadScene(scene);
        for (var i = 0; i < 600 && session.Runtime.Scene?.Name != scene; i++)
        {
            loop.Step(FrameTime);
        }

        var playing = session.Runtime.Scene is { Name: var name } s && name == scene ? s
            : throw new InvalidOperationException($"the scene {scene} did not start; the log is in {options.AppDataDir}");
        var car = playing.Find("car");
        var mean = FrameTimer.MeanMilliseconds(frames, frame =>
        {
            if (car != null)
            {
                var (position, yaw) = BenchLayout.Car(frame);
                car.position = position;
                car.rotation = new Vector3(0f, yaw, 0f);
            }

            loop.Step(FrameTime);
        });

        Snapshot.Of(playing, world.LastView ?? throw new InvalidOperationException($"the scene {scene} has no world")).Write(snapshot);
        return mean;
    }

    private static int NoWindow(string problem)
    {
        Console.Error.WriteLine("no window: " + problem);
        return 3;
    }
}
