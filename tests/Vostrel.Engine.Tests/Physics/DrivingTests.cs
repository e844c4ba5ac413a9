/*
 * Checks the path from held keys and analog axes to the speed, heading and position of the
 * player's car. Each test starts its own game with the car at the origin facing +z, and a positive
 * yaw turns it towards +x. Hold lets go of its keys when its time is up, so keys that act together
 * must be passed in one call, and the car rolls on between calls. The analog axes are not reset by
 * Hold and keep their value until set again.
 */
using Vostrel.Host;
using static Vostrel.Engine.Tests.Physics.DrivingFixture;

namespace Vostrel.Engine.Tests.Physics;

public class DrivingTests
{
    [Fact]
    public void Holding_Up_drives_the_car_ahead_up_to_its_top_speed_and_no_faster()
    {
        var game = Course();

        Hold(game, 1f, Key.Up);
        var afterOneSecond = Speed(game);
        Hold(game, 5f, Key.Up);

        Assert.InRange(afterOneSecond, 10f, 13f);
        Assert.Equal(30f, Speed(game), 3);
        Assert.Equal(0f, Position(game).X, 3);
        // At a steady 12 the car would reach 30 after 2.5 seconds and 37.5 units, then cover 3.5 *
        // 30 = 105 more, 142.5 in all. The pull fades with speed, so the real distance is shorter.
        Assert.InRange(Position(game).Z, 120f, 160f);
        Assert.Equal(0.7f, Position(game).Y, 3);
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.Left, -1)]
    public void Steering_right_turns_the_car_towards_plus_x_and_left_towards_minus_x(Key key, int side)
    {
        var game = Course();
        Hold(game, 2f, Key.Up);

        Hold(game, 0.5f, Key.Up, key);
        // Driving on without steering lets the position follow the new heading.
        Hold(game, 1f, Key.Up);

        Assert.Equal(side, Math.Sign(YawDegrees(game)));
        Assert.Equal(side, Math.Sign(Position(game).X));
    }

    [Fact]
    public void A_standing_car_does_not_turn_and_steering_is_strongest_at_low_middle_speed()
    {
        var game = Course();
        Hold(game, 1f, Key.Left);
        Assert.Equal(0f, YawDegrees(game));

        // The share is 0 at a standstill, higher at 9 than at 3 or 30, and still above 0 at top
        // speed, so a fast car can be steered, only less sharply.
        var handling = World(game).Player!.Handling;
        Assert.Equal(0f, handling.SteeringShare(0f));
        Assert.True(handling.SteeringShare(9f) > handling.SteeringShare(3f));
        Assert.True(handling.SteeringShare(9f) > handling.SteeringShare(30f));
        Assert.True(handling.SteeringShare(30f) > 0f);
    }

    [Fact]
    public void Down_brakes_a_moving_car_to_a_stop_then_backs_it_up_at_a_limited_speed()
    {
        var game = Course();
        Hold(game, 3f, Key.Up);
        var moving = Speed(game);

        Hold(game, 0.5f, Key.Down);
        // Half a second must take off at least 10 without reaching reverse, so braking is worth 20
        // a second or more.
        Assert.InRange(Speed(game), 0f, moving - 10f);
        Hold(game, 8f, Key.Down);

        Assert.Equal(-12f, Speed(game), 2);
    }

    [Fact]
    public void The_handbrake_stops_the_car_in_a_shorter_distance_than_letting_it_roll()
    {
        var rolling = Course();
        var braking = Course();
        Hold(rolling, 3f, Key.Up);
        Hold(braking, 3f, Key.Up);
        // Both cars have had the same input, so one starting point serves for both.
        var start = Position(rolling).Z;

        Run(rolling, 3f);
        Hold(braking, 3f, Key.Space);

        Assert.Equal(0f, Speed(braking));
        Assert.True(Position(braking).Z - start < (Position(rolling).Z - start) / 2f);
    }

    [Fact]
    public void On_the_handbrake_a_turning_car_slides_wider_than_with_grip()
    {
        var gripping = Course();
        var sliding = Course();
        Hold(gripping, 2.5f, Key.Up);
        Hold(sliding, 2.5f, Key.Up);

        // Neither car is given throttle here, so the handbrake is the only difference between
        // them.
        Hold(gripping, 0.6f, Key.Right);
        Hold(sliding, 0.6f, Key.Right, Key.Space);

        // Sliding, the car moves more sideways to where its nose points.
        Assert.True(Sideways(sliding) > 3f * Sideways(gripping), $"{Sideways(sliding)} against {Sideways(gripping)}");
    }

    private static float Sideways(Testing.TestGame game)
    {
        var handling = World(game).Player!.Handling;
        return MathF.Abs(System.Numerics.Vector2.Dot(handling.Velocity, Engine.Physics.CarHandling.Right(handling.Yaw)));
    }

    [Fact]
    public void The_analog_axes_win_over_the_keys_when_they_are_off_centre()
    {
        var game = Course();
        // Stays at full throttle through both holds. In the first it has to beat Down outright, as
        // merely cancelling it would leave the car standing; in the second it keeps the car
        // moving, without which it could not turn.
        game.Runtime.Host.InputState.ThrottleAxis = 1f;
        Hold(game, 2f, Key.Down);
        Assert.True(Speed(game) > 15f);

        game.Runtime.Host.InputState.SteerAxis = -1f;
        Hold(game, 0.5f, Key.Right);

        Assert.True(YawDegrees(game) < -5f);
    }

    [Fact]
    public void While_the_game_is_paused_nothing_moves()
    {
        var game = Course();
        Hold(game, 2f, Key.Up);
        var before = Position(game);
        // Frames still run at a time scale of 0, and the car was moving when it was set, so both
        // its speed and the held keys must be without effect.
        game.Runtime.Host.Time.TimeScale = 0f;

        Hold(game, 2f, Key.Up, Key.Right);

        Assert.Equal(before, Position(game));
    }
}
