using System.Numerics;
using Vostrel.Engine.Content;

namespace Vostrel.Engine.Tests.Content;

public class RoadPathTests
{
    public static TheoryData<Vector2[], float> Roads => new()
    {
        // A right bend, a left one, and a hairpin of a mountain pass.
        { [new(0, 0), new(0, 100), new(100, 200)], 40f },
        { [new(0, 0), new(0, 100), new(-100, 150), new(-100, 300)], 30f },
        { [new(0, 0), new(0, 220), new(300, 400), new(-60, 620)], 62f },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void The_centre_line_has_no_corner_and_no_gap(Vector2[] points, float radius)
    {
        var samples = RoadPath.Sample(points, radius);

        Assert.Equal(points[0], samples[0].Point);
        Assert.Equal(points[^1], samples[^1].Point);
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var (a, b) = (samples[i], samples[i + 1]);
            var turn = MathF.Acos(Math.Clamp(Vector2.Dot(a.Direction, b.Direction), -1f, 1f));
            Assert.True(turn <= RoadPath.ArcStep + 1e-3f, $"turns {turn * 180f / MathF.PI:0.0}° at sample {i}");
            // Each step runs the way both of its ends face: the edges laid along them meet without a seam.
            var step = Vector2.Normalize(b.Point - a.Point);
            Assert.True(Vector2.Dot(step, a.Direction) > 0.99f && Vector2.Dot(step, b.Direction) > 0.99f, $"step {i} runs off its directions");
        }
    }

    [Fact]
    public void A_bend_keeps_its_radius_and_meets_both_legs()
    {
        var samples = RoadPath.Sample([new(0, 0), new(0, 100), new(100, 200)], 40f);
        var arc = samples.Skip(1).SkipLast(1).ToList();

        // A right turn of 45 degrees: its centre lies 40 to the right of where it starts.
        var tangent = 40f * MathF.Tan(MathF.PI / 8f);
        Assert.Equal(100f - tangent, arc[0].Point.Y, 3);
        var centre = new Vector2(40f, 100f - tangent);
        Assert.All(arc, s => Assert.Equal(40f, Vector2.Distance(s.Point, centre), 2));
        Assert.Equal(Vector2.Normalize(new Vector2(1, 1)).X, arc[^1].Direction.X, 3);
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(0f, 30f)]
    [InlineData(50f, 0.5f)]     // the start cut on the bend itself
    public void A_trimmed_centre_line_keeps_what_lies_between_its_cuts(float start, float end)
    {
        var samples = RoadPath.Sample([new(0, 0), new(0, 60), new(60, 60)], 20f);
        var length = RoadPath.Length(samples);

        var trimmed = RoadPath.Trimmed(samples, start, end);

        Assert.Equal(length - start - end, RoadPath.Length(trimmed), 2);
        // What is left still lies on the line, every point of it one of the line's or between two.
        Assert.All(trimmed, t => Assert.Contains(samples.Zip(samples.Skip(1)), leg => Between(t.Point, leg.First.Point, leg.Second.Point)));
        if (start < 40f)
        {
            // Before the bend, which starts 40 m up the first leg.
            Assert.Equal((0f, start), (trimmed[0].Point.X, MathF.Round(trimmed[0].Point.Y, 3)));
        }
    }

    private static bool Between(Vector2 p, Vector2 a, Vector2 b) =>
        MathF.Abs(Vector2.Distance(a, p) + Vector2.Distance(p, b) - Vector2.Distance(a, b)) < 1e-3f;
}
