using BenchmarkDotNet.Attributes;
using Vostrel.Engine.Text;
using Vostrel.Testing;

namespace Vostrel.Benchmarks;

/// <summary>
/// Shaping every Persian text of the game from its logical form, with a fresh shaper so nothing is
/// remembered (budget: 1 ms for all of them); and the same texts asked for again, as a frame that
/// draws unchanged labels would, which must be look-ups that allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class TextShapingBenchmarks
{
    private string[] _texts = [];
    private TextShaper _warm = null!;

    [GlobalSetup]
    public void Setup()
    {
        _texts = [.. GameTexts.Logical()];
        _warm = new TextShaper();
        ShapeAll(_warm);
        Console.WriteLine($"// {_texts.Length} texts, {_texts.Sum(t => t.Length)} characters");
    }

    [Benchmark]
    [TimeTarget(1000)]
    public int ShapeEveryText() => ShapeAll(new TextShaper());

    [Benchmark]
    public int ShapeUnchangedTextsAgain() => ShapeAll(_warm);

    private int ShapeAll(TextShaper shaper)
    {
        var length = 0;
        foreach (var text in _texts)
        {
            length += shaper.Shape(text).Length;
        }

        return length;
    }
}
