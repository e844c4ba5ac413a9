/*
 * Checks what a moving car shows: wheels that roll and steer, and lamps that switch on and off.
 * Scenes are built from JSON text, driven with held keys or along a route, and then the rotation
 * or active state of the car's child objects is read. The player's car is the one from
 * DrivingFixture with wheels and lamps added as children, so it drives with the same figures as in
 * the other driving tests.
 */
using Vostrel.Host;
using static Vostrel.Engine.Tests.Physics.DrivingFixture;

namespace Vostrel.Engine.Tests.Physics;

public class CarMotionLooksTests
{
    /// <summary>
    /// The rolling test divides by the wheel figure, 0.3, as the radius, so the two must change
    /// together.
    /// </summary>
    private const string Body = """
        { "length": 4.4, "width": 1.7, "height": 1.4, "clearance": 0.15, "waist": 0.86, "nose": 0.68, "tail": 0.8,
          "screen": 1.2, "roof": 1.85, "roofEnd": 3.05, "deck": 3.6, "wheel": 0.3, "axle": 0.85, "wheelbase": 2.67 }
        """;

    /// <summary>The player's car with a front and a rear wheel and its two kinds of lamps.</summary>
    private static readonly string LookedCar = DrivingFixture.Car.TrimEnd().TrimEnd('}') + $$"""
        , "children": [
            { "name": "front", "position": [0.8, -0.4, 1.4], "wheel": { "steers": true }, "visual": { "shape": "tyre", "body": {{Body}} } },
            { "name": "rear", "position": [0.8, -0.4, -1.3], "wheel": {}, "visual": { "shape": "tyre", "body": {{Body}} } },
            { "name": "brake", "lamp": "brake", "active": false },
            { "name": "reverse", "lamp": "reverse", "active": false } ] }
        """;

    /// <summary>
    /// LookedCar cuts off the closing brace of the fixture's car to add the children, then closes
    /// it again. Only one brace goes because a space parts the last two.
    /// </summary>
    private static Vostrel.Testing.TestGame Game() => Scene(Ground + ",\n" + LookedCar);

    [Fact]
    public void The_wheels_roll_as_far_as_the_car_drives_and_only_the_front_ones_steer()
    {
        var game = Game();
        Hold(game, 0.5f, Key.Up);
        var rear = game.Object("rear");
        var spin = rear.rotation.X;
        var before = Position(game).Z;
        // A single frame keeps the roll well under half a turn, so wrapping the angle loses
        // nothing: at 12 * 0.5 = 6 units a second at most, the car covers about 0.1, which is some
        // 19 degrees on a 0.3 wheel.
        Run(game, 1f / 60f);
        var rolled = Position(game).Z - before;

        // One frame's roll turns the wheel by the distance over its radius.
        Assert.Equal(rolled / 0.3f * 180f / MathF.PI, Vostrel.Engine.SceneModel.ScenePoses.WrapDegrees(rear.rotation.X - spin), 1);

        Hold(game, 0.5f, Key.Up, Key.Right);
        Assert.InRange(game.Object("front").rotation.Y, 20f, 32f);
        Assert.Equal(0f, rear.rotation.Y);
        Hold(game, 0.5f, Key.Up);
        Assert.InRange(game.Object("front").rotation.Y, -1f, 1f);
    }

    [Fact]
    public void The_brake_lamps_light_while_braking_and_the_reversing_lamps_while_backing_up()
    {
        var game = Game();
        Hold(game, 1f, Key.Up);
        Assert.False(game.Object("brake").activeSelf);

        // The lamps depend on the direction of travel as well as the key. Down lights the brake
        // lamp while the car still rolls ahead and the reversing lamp once it backs up; Up while
        // backing up counts as braking again.
        Hold(game, 0.2f, Key.Down);
        Assert.True(game.Object("brake").activeSelf);
        Assert.False(game.Object("reverse").activeSelf);

        Hold(game, 2f, Key.Down);
        Assert.False(game.Object("brake").activeSelf);
        Assert.True(game.Object("reverse").activeSelf);

        Hold(game, 0.3f, Key.Up);
        Assert.True(game.Object("brake").activeSelf);
        Assert.False(game.Object("reverse").activeSelf);
    }

    [Fact]
    public void A_computer_cars_wheels_turn_along_its_route_and_a_parked_cars_stay_put()
    {
        // Neither object is a player's car. Both have the same wheel, but only the rival has a
        // route, so its wheel must turn from the movement of its parent alone.
        var game = Scene($$"""
            {{Ground}},
            { "name": "end", "position": [0, 0, 200] },
            { "name": "rival", "position": [0, 0.75, 0], "route": { "waypoints": ["end"], "speed": 12 }, "children": [
              { "name": "rolling", "position": [0.8, -0.4, 1.4], "wheel": {}, "visual": { "shape": "tyre", "body": {{Body}} } } ] },
            { "name": "parked", "position": [5, 0.75, 0], "children": [
              { "name": "still", "position": [0.8, -0.4, 1.4], "wheel": {}, "visual": { "shape": "tyre", "body": {{Body}} } } ] }
            """);

        Run(game, 1f);

        Assert.NotEqual(0f, game.Object("rolling").rotation.X);
        Assert.Equal(0f, game.Object("still").rotation.X);
    }
}
