using Vostrel.Engine.Input;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.Services;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Benchmarks;

/// <summary>
/// The city with a mission chosen, as a player reaches it after the first run: all forty missions
/// are in the scene, and the chosen one is past its intro with its run under way.
/// </summary>
public static class CityGame
{
    public const string Scene = "city";
    public const int Mission = 7;

    /// <summary>The first-run defaults and the choice of mission <see cref="Mission"/>, as files to start a game on.</summary>
    public static MemoryFiles Saved()
    {
        var files = new MemoryFiles();
        var menu = FirstMenuGame.AfterFirstRun(files);
        menu.Keys.writeKey("whichmission", Mission.ToString(System.Globalization.CultureInfo.InvariantCulture));
        menu.Keys.writeKey("graphics", "4");
        return files;
    }

    /// <summary>Mission <see cref="Mission"/> running: intro over, the marker driven into, the car driving round.</summary>
    public static GameRuntime MissionRunning()
    {
        var runtime = TestGame.NewRuntime(TestGame.Library(Path.Combine(AppContext.BaseDirectory, "content")),
            new RuntimePlatform { Files = Saved(), Log = new FrameLog(new MemoryLogSink()) });
        runtime.Start(Scene);
        Frames(runtime, 9 * 60);
        var marker = runtime.Scene!.Objects.Single(o => o.name == $"m{Mission}start");
        runtime.VolumeEnter(marker, "Player");
        runtime.Host.InputState.Hold(Key.Up);
        runtime.Host.InputState.Hold(Key.Right);
        Frames(runtime, 60);
        CheckRunning(runtime);
        return runtime;
    }

    /// <summary>A city that has left its mission, or another scene, would be measured as a cheaper frame.</summary>
    public static void CheckRunning(GameRuntime runtime)
    {
        if (runtime.Host.Scenes.Current != Scene || runtime.Scene!.Objects.Single(o => o.name == $"m{Mission}run") is not { activeInHierarchy: true })
        {
            throw new InvalidOperationException($"expected mission {Mission} running in {Scene}, but {runtime.Host.Scenes.Current} plays");
        }
    }

    public static void Frames(GameRuntime runtime, int count)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Frame(FirstMenuGame.FrameTime);
        }
    }
}
