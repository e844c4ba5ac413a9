using BenchmarkDotNet.Attributes;

namespace Vostrel.Benchmarks;

/// <summary>
/// A key read once the store has seen the key, against reading the same file from the disk each time.
/// The served-from-memory read has to be at least 50 times faster.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class KeyReadBenchmarks : DiskStoreBenchmark
{
    private string _keyFile = null!;

    [GlobalSetup]
    public void Setup()
    {
        OpenStore();
        _keyFile = Store.PathOf(Key);
        File.WriteAllText(_keyFile, "500");

        // The one warm read: from here on the store answers from memory.
        if (Store.readKey(Key) != "500")
        {
            throw new InvalidOperationException($"{_keyFile} did not read back as written");
        }
    }

    [Benchmark(Baseline = true)]
    public string FileReadAllText() => File.ReadAllText(_keyFile);

    [Benchmark]
    [RatioTarget(1.0 / 50)]
    public string ReadKeyServedFromMemory() => Store.readKey(Key);
}
