using BenchmarkDotNet.Attributes;
using Vostrel.Engine.Platform;
using Vostrel.Game.Save;

namespace Vostrel.Benchmarks;

/// <summary>
/// A key read once the store has seen the key, against reading the same file from the disk each time.
/// The served-from-memory read has to be at least 50 times faster.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class KeyReadBenchmarks
{
    private const string Key = "gold";

    private ScratchFolder _scratch = null!;
    private DiskFiles _disk = null!;
    private SaveStore _store = null!;
    private string _keyFile = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scratch = new ScratchFolder();
        _disk = new DiskFiles(_scratch.Sub("save"), _scratch.Sub("app"));
        _store = new SaveStore(_disk);
        _keyFile = _store.PathOf(Key);
        File.WriteAllText(_keyFile, "500");

        // The one warm read: from here on the store answers from memory.
        if (_store.readKey(Key) != "500")
        {
            throw new InvalidOperationException($"{_keyFile} did not read back as written");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _disk.Dispose();
        _scratch.Dispose();
    }

    [Benchmark(Baseline = true)]
    public string FileReadAllText() => File.ReadAllText(_keyFile);

    [Benchmark]
    [RatioTarget(1.0 / 50)]
    public string ReadKeyServedFromMemory() => _store.readKey(Key);
}
