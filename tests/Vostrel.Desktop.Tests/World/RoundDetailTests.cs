using Vostrel.Desktop.World;

namespace Vostrel.Desktop.Tests.World;

public class RoundDetailTests
{
    // A 60° view on the canvas's 720 rows, and a car's wheel.
    private const float UnitsPerPixel = 0.0016037507f;
    private const float Wheel = 0.36f;

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(30f, 0)]      // eight sides would stray 0.027, more than half a pixel (0.024) here
    [InlineData(40f, 1)]
    [InlineData(130f, 1)]     // four sides stray 0.105: half a pixel only from about 131 on
    [InlineData(135f, 2)]
    [InlineData(500f, 2)]
    public void A_wheel_is_cut_coarser_only_where_its_outline_moves_less_than_half_a_pixel(float depth, int level)
    {
        Assert.Equal(level, RoundDetail.LevelFor(Wheel, depth, UnitsPerPixel, RoundDetail.Levels));
    }

    [Fact]
    public void A_larger_round_part_keeps_the_full_cut_further_out_and_one_level_allows_nothing_coarser()
    {
        Assert.Equal(0, RoundDetail.LevelFor(3f, 135f, UnitsPerPixel, RoundDetail.Levels));
        Assert.Equal(0, RoundDetail.LevelFor(Wheel, 500f, UnitsPerPixel, 1));
    }
}
