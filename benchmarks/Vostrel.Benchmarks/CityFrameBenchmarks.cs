using BenchmarkDotNet.Attributes;
using Vostrel.Engine.Input;
using Vostrel.Engine.Runtime;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Benchmarks;

/// <summary>
/// One headless frame of the city while the player drives round in circles: the city as shipped,
/// against the same city with 2,500 more static obstacles far from where it is driven, which may
/// cost at most 1.5 times as much. Neither may allocate (the Allocated column).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class CityFrameBenchmarks
{
    public const string Scene = "city";
    public const int FarObstacles = 2500;

    private GameRuntime _shipped = null!;
    private GameRuntime _crowded = null!;
    private ScratchFolder? _scratch;

    [GlobalSetup(Target = nameof(ShippedCity))]
    public void SetupShipped() => _shipped = Driving(FirstMenuGame.ContentFolder);

    [GlobalSetup(Target = nameof(CityWithFarObstacles))]
    public void SetupCrowded()
    {
        _scratch = new ScratchFolder();
        _crowded = Driving(ContentVariant.With(_scratch.Sub("content"), Scene, ContentVariant.FarObstacles(FarObstacles, distance: 2000f)));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var runtime in new[] { _shipped, _crowded })
        {
            if (runtime != null && runtime.Host.Scenes.Current != Scene)
            {
                throw new InvalidOperationException($"expected {Scene} to play, but {runtime.Host.Scenes.Current} does");
            }
        }

        _scratch?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void ShippedCity() => _shipped.Frame(FirstMenuGame.FrameTime);

    [Benchmark]
    [RatioTarget(1.5)]
    public void CityWithFarObstacles() => _crowded.Frame(FirstMenuGame.FrameTime);

    /// <summary>The city after the first run, its car driven round with the throttle and the wheel held.</summary>
    public static GameRuntime Driving(string content, string scene = Scene)
    {
        var runtime = FirstMenuGame.AfterFirstRun(new MemoryFiles(), content);
        runtime.Host.Scenes.LoadScene(scene);
        FirstMenuGame.Frames(runtime, 120);
        if (runtime.Host.Scenes.Current != scene)
        {
            throw new InvalidOperationException($"{scene} did not start; {runtime.Host.Scenes.Current} plays");
        }

        runtime.Host.InputState.Hold(Key.Up);
        runtime.Host.InputState.Hold(Key.Right);
        FirstMenuGame.Frames(runtime, 300);
        return runtime;
    }
}
