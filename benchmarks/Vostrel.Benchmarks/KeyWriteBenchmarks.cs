using BenchmarkDotNet.Attributes;
using Vostrel.Engine.Platform;
using Vostrel.Game.Save;

namespace Vostrel.Benchmarks;

/// <summary>
/// A key write through the store onto the real disk (temporary file, rename over the key's file, the
/// sync queued for the background thread) against a plain overwrite of a file of the same name in
/// a sibling folder. The store's write may cost at most three plain writes.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class KeyWriteBenchmarks
{
    private const string Key = "gold";
    private const string Value = "500";

    private ScratchFolder _scratch = null!;
    private DiskFiles _disk = null!;
    private SaveStore _store = null!;
    private string _plainFile = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scratch = new ScratchFolder();
        _disk = new DiskFiles(_scratch.Sub("save"), _scratch.Sub("app"));
        _store = new SaveStore(_disk);
        _plainFile = Path.Combine(_scratch.Sub("plain"), Key + ".txt");

        // Both sides overwrite an existing file, as a running game does after its first run.
        _store.writeKey(Key, Value);
        File.WriteAllText(_plainFile, Value);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _disk.Dispose();
        _scratch.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FileWriteAllText() => File.WriteAllText(_plainFile, Value);

    [Benchmark]
    [RatioTarget(3)]
    public void WriteKeyAtomicReplace() => _store.writeKey(Key, Value);
}
