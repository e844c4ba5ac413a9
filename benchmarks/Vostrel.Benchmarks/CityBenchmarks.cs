using BenchmarkDotNet.Attributes;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.Services;
using Vostrel.Testing;

namespace Vostrel.Benchmarks;

/// <summary>
/// The city with its forty missions: one headless frame while a mission runs (budget 200 µs), and
/// the city's load from its loading screen on a cold content library, as the first visit reads it
/// (budget 300 ms).
/// </summary>
[MemoryDiagnoser]
public class CityBenchmarks
{
    private GameRuntime _running = null!;
    private MemoryFiles _saved = null!;
    private GameRuntime _loading = null!;

    [GlobalSetup(Target = nameof(FrameWithAMissionRunning))]
    public void SetupRunning() => _running = CityGame.MissionRunning();

    [GlobalCleanup(Target = nameof(FrameWithAMissionRunning))]
    public void CleanupRunning() => CityGame.CheckRunning(_running);

    [GlobalSetup(Target = nameof(LoadFromTheLoadingScreen))]
    public void SetupLoading() => _saved = CityGame.Saved();

    /// <summary>Every load reads the scenes afresh, with no delay but the read itself.</summary>
    [IterationSetup(Target = nameof(LoadFromTheLoadingScreen))]
    public void FreshGame()
    {
        var files = new MemoryFiles();
        foreach (var (path, text) in _saved.Files)
        {
            files.Files[path] = text;
        }

        _loading = TestGame.NewRuntime(TestGame.Library(Path.Combine(AppContext.BaseDirectory, "content")),
            new RuntimePlatform { Files = files, Log = new FrameLog(new MemoryLogSink()) });
        _loading.LoadSeconds = 0f;
    }

    [Benchmark]
    [TimeTarget(200)]
    public void FrameWithAMissionRunning() => _running.Frame(FirstMenuGame.FrameTime);

    [Benchmark]
    [InvocationCount(1)]
    [TimeTarget(300_000)]
    public void LoadFromTheLoadingScreen()
    {
        _loading.Start("loadingcity");
        for (var i = 0; i < 600 && _loading.Host.Scenes.Current != CityGame.Scene; i++)
        {
            _loading.Frame(FirstMenuGame.FrameTime);
        }

        // The city has played its first frame, its scripts started.
        _loading.Frame(FirstMenuGame.FrameTime);
        if (_loading.Host.Scenes.Current != CityGame.Scene)
        {
            throw new InvalidOperationException($"the city never came; {_loading.Host.Scenes.Current} plays");
        }
    }
}
