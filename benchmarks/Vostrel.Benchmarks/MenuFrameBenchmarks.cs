using BenchmarkDotNet.Attributes;
using Vostrel.Engine.Platform;
using Vostrel.Engine.Runtime;
using Vostrel.Testing;

namespace Vostrel.Benchmarks;

/// <summary>
/// One headless frame of the main menu with all of its scripts, once on a disk in memory and once
/// on the real disk. Either way the keys come from the store's memory after the first frames, so
/// the two should be close; a frame has a budget of 50 µs.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class MenuFrameBenchmarks
{
    private GameRuntime _runtime = null!;
    private ScratchFolder? _scratch;
    private DiskFiles? _disk;

    [GlobalSetup(Target = nameof(FrameOnMemoryFiles))]
    public void SetupOnMemory() => _runtime = FirstMenuGame.AfterFirstRun(new MemoryFiles());

    [GlobalSetup(Target = nameof(FrameOnDiskFiles))]
    public void SetupOnDisk()
    {
        _scratch = new ScratchFolder();
        _disk = new DiskFiles(_scratch.Sub("save"), _scratch.Sub("app"));
        _runtime = FirstMenuGame.AfterFirstRun(_disk);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Millions of frames later the menu must still be the scene that was measured.
        FirstMenuGame.CheckStillOnMenu(_runtime);
        _disk?.Dispose();
        _scratch?.Dispose();
    }

    [Benchmark]
    [TimeTarget(50)]
    public void FrameOnMemoryFiles() => _runtime.Frame(FirstMenuGame.FrameTime);

    [Benchmark]
    [TimeTarget(50)]
    public void FrameOnDiskFiles() => _runtime.Frame(FirstMenuGame.FrameTime);
}
