/*
 * Draws 480,000 samples for each seed, zero included, and checks their range, mean and balance of
 * signs.
 */
using Vostrel.Engine.Sound;

namespace Vostrel.Engine.Tests.Sound;

public class WhiteNoiseTests
{
    [Theory]
    [InlineData(0x2545F491u)]
    [InlineData(0x9E3779B9u)]
    [InlineData(0u)]
    public void Noise_spans_minus_one_to_one_around_zero(uint seed)
    {
        var noise = new WhiteNoise(seed);
        var samples = Enumerable.Range(0, 480_000).Select(_ => noise.Next()).ToArray();

        Assert.InRange(samples.Min(), -1f, -0.999f);
        Assert.InRange(samples.Max(), 0.999f, 1f - float.Epsilon);
        // For an even spread the mean's standard error is about 0.577 / √480000 ≈ 0.0008, so 0.005
        // leaves ample room.
        Assert.InRange(samples.Average(x => (double)x), -0.005, 0.005);
        // Half below zero, half above: no side is favoured.
        Assert.InRange(samples.Count(x => x < 0f) / (double)samples.Length, 0.49, 0.51);
    }
}
