using Vostrel.Desktop.World;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.Tests.World;

public class MovingWaterTests
{
    private static readonly byte[] Still = SurfacePatterns.Texels(SurfacePattern.Water);
    private static readonly float Mean = (float)Still.Average(t => t);

    private static byte[] At(float clock)
    {
        var texels = new byte[Still.Length];
        MovingWater.Ripples(clock, Still, texels, Mean);
        return texels;
    }

    [Fact]
    public void The_ripples_move_from_frame_to_frame_and_keep_the_waters_shade()
    {
        var (first, next, later) = (At(10f), At(10f + (1f / 30f)), At(12f));

        Assert.NotEqual(first, next);
        // One frame moves the ripples a little; two seconds move them well away.
        var step = first.Zip(next, (a, b) => Math.Abs(a - b)).Average();
        var away = first.Zip(later, (a, b) => Math.Abs(a - b)).Average();
        Assert.True(step < away / 4, $"a frame changes a texel by {step:0.0} levels on average, two seconds by {away:0.0}");
        Assert.All([first, later], texels => Assert.InRange(texels.Average(t => t), Mean - 3, Mean + 3));
    }

    [Fact]
    public void The_ripples_keep_their_contrast()
    {
        static double Spread(byte[] texels) => Math.Sqrt(texels.Average(t => (t - Mean) * (t - Mean)));

        Assert.InRange(Spread(At(7.3f)), Spread(Still) * 0.7, Spread(Still) * 1.4);
    }
}
