using Vostrel.Desktop.Controls;

namespace Vostrel.Desktop.Tests.Controls;

public class GamepadMappingTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]        // inside the dead zone
    [InlineData(-0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]    // halfway between the dead zone and the stop
    [InlineData(-1f, -1f)]
    [InlineData(1.2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_left_stick_steers_past_its_dead_zone(float stick, float steer)
    {
        Assert.Equal(steer, GamepadMapping.Steer(Pad(stickX: stick)), 3);
    }

    [Theory]
    [InlineData(-1f, -1f, 0f)]    // both let go
    [InlineData(1f, -1f, 1f)]     // right trigger in full
    [InlineData(0f, -1f, 0.5f)]   // right trigger halfway
    [InlineData(-1f, 1f, -1f)]    // left trigger brakes
    [InlineData(1f, 1f, 0f)]      // both cancel out
    [InlineData(-0.95f, -1f, 0f)] // barely touched
    public void The_right_trigger_drives_and_the_left_one_brakes(float right, float left, float throttle)
    {
        Assert.Equal(throttle, GamepadMapping.Throttle(Pad(right: right, left: left)), 3);
    }

    [Fact]
    public void A_gamepad_that_is_not_there_gives_nothing()
    {
        var unplugged = Pad(stickX: 1f, right: 1f) with { Connected = false };

        Assert.Equal((0f, 0f), (GamepadMapping.Steer(unplugged), GamepadMapping.Throttle(unplugged)));
    }

    private static GamepadState Pad(float stickX = 0f, float right = -1f, float left = -1f) =>
        new(Connected: true, stickX, left, right, FirePressed: false, BackDown: false, HandbrakeDown: false);
}
