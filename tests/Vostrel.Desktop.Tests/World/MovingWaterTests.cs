using System.Numerics;
using Vostrel.Desktop.World;

namespace Vostrel.Desktop.Tests.World;

public class MovingWaterTests
{
    [Fact]
    public void The_ripples_drift_a_little_each_frame_and_well_away_over_seconds()
    {
        var water = new MovingWater();
        water.Update(10f);
        var first = water.Shift;
        water.Update(1f / 30f);
        var next = water.Shift;
        water.Update(2f);

        var step = Vector2.Distance(first, next);
        Assert.InRange(step, 0.0005f, 0.005f);
        Assert.True(Vector2.Distance(first, water.Shift) > step * 20f, $"two seconds drifted {Vector2.Distance(first, water.Shift)} repeats");
    }

    [Theory]
    // After an hour, and across the clock's wrap, the drift stays a fraction of a repeat and runs on smoothly.
    [InlineData(3600f)]
    [InlineData(-0.01f)]
    public void The_drift_stays_within_one_repeat_and_never_jumps(float offset)
    {
        var clock = offset < 0f ? MovingWater.Period + offset : offset;
        var water = new MovingWater();
        water.Update(clock);
        var before = water.Shift;
        water.Update(1f / 30f);

        Assert.All([before.X, before.Y, water.Shift.X, water.Shift.Y], s => Assert.InRange(s, 0f, 1f));
        var moved = water.Shift - before;
        // A whole repeat along either way looks the same: only the part past it counts.
        var apart = new Vector2(MathF.Min(MathF.Abs(moved.X), 1f - MathF.Abs(moved.X)), MathF.Min(MathF.Abs(moved.Y), 1f - MathF.Abs(moved.Y)));
        Assert.True(apart.Length() < 0.005f, $"a frame moved the ripples {apart.Length()} repeats");
    }
}
