using BenchmarkDotNet.Attributes;
using Vostrel.Engine.Runtime;

namespace Vostrel.Benchmarks;

/// <summary>
/// One headless frame of a story mission while its countdown runs and the player drives: it may not
/// allocate (the Allocated column). The countdown ends the mission within minutes, so each
/// iteration drives a fresh mission for a bounded number of frames (16 s of play).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 10, invocationCount: 960)]
public class MissionFrameBenchmarks
{
    public const string Scene = "mission1";

    private GameRuntime _runtime = null!;

    [IterationSetup]
    public void Setup() => _runtime = CityFrameBenchmarks.Driving(FirstMenuGame.ContentFolder, Scene);

    [IterationCleanup]
    public void Cleanup()
    {
        if (_runtime.Host.Scenes.Current != Scene)
        {
            throw new InvalidOperationException($"expected {Scene} to play, but {_runtime.Host.Scenes.Current} does");
        }
    }

    [Benchmark]
    public void StoryMissionFrame() => _runtime.Frame(FirstMenuGame.FrameTime);
}
