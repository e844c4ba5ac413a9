using Vostrel.Engine.Content;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.Services;
using Vostrel.Game.Boot;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Benchmarks;

/// <summary>
/// The main menu as a player sees it after confirming the first run: started at "firstmenu", the
/// first-run defaults written through BUTTONS.firstpanel, and a few frames run so every key the
/// board reads is already in the store's memory.
/// </summary>
public static class FirstMenuGame
{
    public const string Scene = "firstmenu";
    public const float FrameTime = 1f / 60f;
    private const int SettleFrames = 5;

    /// <summary>The game's content as built beside the benchmarks.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static GameRuntime AfterFirstRun(IFiles files, string? contentFolder = null)
    {
        var log = new MemoryLogSink();
        var content = TestGame.Library(contentFolder ?? ContentFolder);
        var runtime = TestGame.NewRuntime(content, new RuntimePlatform { Files = files, Log = new FrameLog(log) });
        runtime.Start(Scene);
        Frames(runtime, SettleFrames);

        var scene = runtime.Scene ?? throw new InvalidOperationException($"{Scene} did not load");
        var buttons = scene.Scripts.FirstOrDefault(s => s.Name == "BUTTONS" && s.Owner.activeInHierarchy)
                      ?? throw new InvalidOperationException($"no shown object in {Scene} carries BUTTONS");
        // Lines logged before the defaults exist (missing keys) are expected; what comes after is not.
        log.Lines.Clear();
        runtime.Call(buttons, "firstpanel");
        Frames(runtime, SettleFrames);

        CheckStillOnMenu(runtime);
        var defaultKeys = KeyCatalogue.FirstRunDefaults.Select(w => w.Key).Distinct().ToList();
        var missing = defaultKeys.Where(key => !files.Exists(runtime.Keys.PathOf(key.Name))).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException($"the first run left {missing.Count} default keys unwritten, {missing[0]} first");
        }

        Console.WriteLine($"// {Scene} ready on {files.GetType().Name}: {defaultKeys.Count} default keys written, "
                          + $"{log.Lines.Count} log lines since");
        foreach (var line in log.Lines)
        {
            Console.WriteLine("//   " + line);
        }

        return runtime;
    }

    public static void Frames(GameRuntime runtime, int count)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Frame(FrameTime);
        }
    }

    /// <summary>A menu that quietly switched to another scene would be measured as a fast frame.</summary>
    public static void CheckStillOnMenu(GameRuntime runtime)
    {
        if (runtime.Host.Scenes.Current != Scene)
        {
            throw new InvalidOperationException($"expected {Scene} to play, but {runtime.Host.Scenes.Current} does");
        }
    }
}
