using BenchmarkDotNet.Attributes;

namespace Vostrel.Benchmarks;

/// <summary>
/// What a key write through the store onto the real disk costs the frame (the file's new content in
/// memory, the write queued for the background writer, which does the temporary file, the syncs and
/// the rename) against a plain overwrite of a file of the same name in a sibling folder. The store's
/// write may cost at most three plain writes.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class KeyWriteBenchmarks : DiskStoreBenchmark
{
    // Every write changes the value, as the store skips a write of the value a key already holds.
    private static readonly string[] Values = ["500", "750"];
    private const string Value = "500";
    private int _next;

    private string _plainFile = null!;

    [GlobalSetup]
    public void Setup()
    {
        OpenStore();
        _plainFile = Path.Combine(Scratch.Sub("plain"), Key + ".txt");

        // Both sides overwrite an existing file, as a running game does after its first run.
        Store.writeKey(Key, Value);
        File.WriteAllText(_plainFile, Value);
    }

    [Benchmark(Baseline = true)]
    public void FileWriteAllText() => File.WriteAllText(_plainFile, Values[_next++ & 1]);

    [Benchmark]
    [RatioTarget(3)]
    public void WriteKeyBehind() => Store.writeKey(Key, Values[_next++ & 1]);
}
