/*
 * Checks the ground and wall patterns through the brightness of their texels, and the dashed
 * centre line through the area of its triangles. Texels are read row by row, so column x of row y
 * is at y * size + x. The limits are loose on purpose: they hold the look within bounds without
 * fixing single texels.
 */
using System.Numerics;
using Vostrel.Desktop.World;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.Tests.World;

public class SurfacePatternsTests
{
    public static TheoryData<SurfacePattern> Noisy => [SurfacePattern.Asphalt, SurfacePattern.Grass, SurfacePattern.Sand, SurfacePattern.Dirt, SurfacePattern.Rock, SurfacePattern.Water];

    [Theory]
    [MemberData(nameof(Noisy))]
    public void A_ground_pattern_keeps_its_surfaces_colour_and_repeats_without_a_seam(SurfacePattern pattern)
    {
        var texels = SurfacePatterns.Texels(pattern);
        var size = SurfacePatterns.Size;
        // Averages the texels whose column and row pass the condition. The bounds below come to
        // 178.5 and 249.9 out of 255.
        double Mean(Func<int, int, bool> where) => Enumerable.Range(0, size * size).Where(i => where(i % size, i / size)).Average(i => texels[i]);

        // Over the whole square the surface keeps most of its own colour: it shows a grain, not a darker surface.
        Assert.InRange(Mean((_, _) => true), 0.7 * 255, 0.98 * 255);
        // Across each edge it goes on as it does inside: the last column meets the first as any two neighbours meet.
        double Step(Func<int, (int, int)> pair) => Enumerable.Range(0, size).Average(i =>
        {
            var (a, b) = pair(i);
            return Math.Abs(texels[a] - texels[b]);
        });
        // Both steps compare two columns over all rows: the middle one with its right neighbour,
        // then the last with the first, which meet when the square repeats. With 10 inside, the
        // seam must stay under 20.
        var inside = Step(y => ((y * size) + (size / 2), (y * size) + (size / 2) + 1));
        var seam = Step(y => ((y * size) + size - 1, y * size));
        Assert.True(seam < (inside * 1.6) + 4, $"the seam steps {seam:F1} against {inside:F1} inside");
    }

    [Fact]
    public void A_wall_of_windows_has_dark_glass_in_light_plaster_and_a_plain_roof()
    {
        var texels = SurfacePatterns.Texels(SurfacePattern.Windows);
        var size = SurfacePatterns.Size;

        // Half of size, rounded down, times size is the start of the middle row; the glass is read
        // 8 texels right of its centre and the plaster 4 from its left end.
        Assert.True(texels[(size / 2 * size) + (size / 2) + 8] < 110, "the middle of a storey is glass");
        Assert.True(texels[(size / 2 * size) + 4] > 200, "the side of a bay is plaster");
        Assert.True(SurfacePatterns.PlainTops(SurfacePattern.Windows));
        Assert.True(texels[(2 * size) + 2] > 200, "the corner a roof shows is plaster");
    }

    [Fact]
    public void A_dashed_centre_line_paints_its_share_of_the_road_and_follows_its_corners()
    {
        var samples = RoadPath.Sample([new Vector2(0f, 0f), new Vector2(0f, 200f), new Vector2(150f, 300f)], 40f);
        // Summed between samples, as the rounded bend is shorter than the two straight legs.
        var length = samples.Zip(samples.Skip(1), (a, b) => Vector2.Distance(a.Point, b.Point)).Sum();

        var dashes = ShapeMeshes.Dashes(samples, 0.3f, 0.035f, ShapeMesh.Dash, ShapeMesh.DashGap);

        var painted = 0f;
        for (var t = 0; t < dashes.IndexCount; t += 3)
        {
            var (a, b, c) = (dashes.Positions[dashes.Indices[t]], dashes.Positions[dashes.Indices[t + 1]], dashes.Positions[dashes.Indices[t + 2]]);
            painted += Vector3.Cross(b - a, c - a).Length() / 2f;
        }

        // The full strip's area times the dashes' part of one dash and gap. The road need not end
        // on a whole cycle, so 3% of the full strip is allowed: 0.9 on a strip 100 long.
        Assert.Equal(length * 0.3f * ShapeMesh.Dash / (ShapeMesh.Dash + ShapeMesh.DashGap), painted, length * 0.3f * 0.03f);
        Assert.All(dashes.Positions, p => Assert.True(p.X > -0.5f && p.Z < 300.5f, $"{p} is off the road"));
    }
}
