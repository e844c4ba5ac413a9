using BenchmarkDotNet.Attributes;
using Vostrel.Engine.Runtime;

namespace Vostrel.Benchmarks;

/// <summary>One headless frame of a story mission while its clock runs and the player drives: it may not allocate (the Allocated column).</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class MissionFrameBenchmarks
{
    public const string Scene = "mission1";

    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup() => _runtime = CityFrameBenchmarks.Driving(FirstMenuGame.ContentFolder, Scene);

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_runtime.Scenes.Current != Scene)
        {
            throw new InvalidOperationException($"expected {Scene} to play, but {_runtime.Scenes.Current} does");
        }
    }

    [Benchmark]
    public void StoryMissionFrame() => _runtime.Frame(FirstMenuGame.FrameTime);
}
