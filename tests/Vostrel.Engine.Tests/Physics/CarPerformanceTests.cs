/*
 * Checks how weight, grip, pull and top speed change the way the player's car drives, and that
 * they can be replaced while the game runs. Cars to be compared are given the same keys for the
 * same time in separate games, so only the figure under test differs. Variants are made by editing
 * the fixture's JSON text, while SetPerformance retunes a car in a running game.
 */
using Vostrel.Host;
using Vostrel.Testing;
using static Vostrel.Engine.Tests.Physics.DrivingFixture;

namespace Vostrel.Engine.Tests.Physics;

public class CarPerformanceTests
{
    /// <summary>
    /// The search text must match the fixture's car exactly. Replace returns the text unchanged
    /// when it finds nothing, and the compared cars would then be alike.
    /// </summary>
    private static TestGame CarWith(string extra) => Scene(Ground + ",\n" + Car.Replace("\"steering\": 100", "\"steering\": 100, " + extra, StringComparison.Ordinal));

    [Fact]
    public void A_heavier_car_turns_less_and_brakes_over_a_longer_distance()
    {
        var (light, heavy) = (CarWith("\"weight\": 800"), CarWith("\"weight\": 2400"));
        foreach (var game in new[] { light, heavy })
        {
            Hold(game, 1.5f, Key.Up);
            Hold(game, 0.5f, Key.Up, Key.Right);
        }

        Assert.True(YawDegrees(light) > 1.4f * YawDegrees(heavy), $"{YawDegrees(light)} against {YawDegrees(heavy)}");

        (light, heavy) = (CarWith("\"weight\": 800"), CarWith("\"weight\": 2400"));
        foreach (var game in new[] { light, heavy })
        {
            Hold(game, 2f, Key.Up);
        }

        // Weight leaves the acceleration alone, so both cars start braking from the same speed and
        // the distances can be compared.
        Assert.Equal(Speed(light), Speed(heavy), 3);
        var (lightFrom, heavyFrom) = (Position(light).Z, Position(heavy).Z);
        Hold(light, 3f, Key.Space);
        Hold(heavy, 3f, Key.Space);

        Assert.Equal(0f, Speed(heavy));
        Assert.True(Position(heavy).Z - heavyFrom > 1.4f * (Position(light).Z - lightFrom));
    }

    [Fact]
    public void A_car_with_less_grip_slides_wider_in_a_turn()
    {
        var firm = CarWith("\"grip\": 14");
        var loose = CarWith("\"grip\": 3");
        foreach (var game in new[] { firm, loose })
        {
            Hold(game, 2.5f, Key.Up);
            Hold(game, 0.6f, Key.Up, Key.Right);
        }

        Assert.True(Sideways(loose) > 2f * Sideways(firm), $"{Sideways(loose)} against {Sideways(firm)}");
    }

    [Fact]
    public void The_pull_fades_towards_the_top_speed_but_still_reaches_it()
    {
        var game = Course();
        var handling = World(WithPlayer(game)).Player!.Handling;

        Assert.Equal(12f, handling.Pull(0f));
        Assert.True(handling.Pull(25f) < handling.Pull(10f));
        // The pull at top speed is a share of the full 12 and stays above 0, which is why the car
        // still gets to 30.
        Assert.Equal(12f * Engine.Physics.CarHandling.PullAtTopSpeed, handling.Pull(30f), 3);

        Hold(game, 8f, Key.Up);
        Assert.Equal(30f, Speed(game), 3);
    }

    [Fact]
    public void A_performance_set_on_a_part_of_the_car_retunes_the_car_it_belongs_to()
    {
        // With its colon, the search text matches only the key of the car's settings and not its
        // name, so the children land beside that key.
        var game = Scene(Ground + ",\n" + Car.Replace("\"car\":", "\"children\": [ { \"name\": \"body\", \"children\": [ { \"name\": \"shell\" } ] } ], \"car\":", StringComparison.Ordinal));

        game.Runtime.Host.Driving.SetPerformance(game.Object("car/body/shell"), new CarPerformance(50f, 20f, 9f, 1200f));
        Hold(game, 6f, Key.Up);

        Assert.Equal(50f, Speed(game), 2);
        // Steering is not among the replaced figures and keeps the value from the scene.
        Assert.Equal(100f, game.Object("car").Car!.Steering);
    }

    [Fact]
    public void An_object_on_no_car_changes_nothing_and_figures_that_are_not_above_0_are_refused()
    {
        var game = Course();

        // The ground belongs to no car, so the call passes without an error and the top speed
        // stays 30.
        game.Runtime.Host.Driving.SetPerformance(game.Object("ground"), new CarPerformance(50f, 20f, 9f, 1200f));
        Hold(game, 6f, Key.Up);
        Assert.Equal(30f, Speed(game), 2);

        Assert.Throws<ArgumentOutOfRangeException>(() => game.Runtime.Host.Driving.SetPerformance(game.Object("car"), new CarPerformance(50f, 0f, 9f, 1200f)));
        // NaN compares false with every number, so a test for 0 or less would not catch it.
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Runtime.Host.Driving.SetPerformance(game.Object("car"), new CarPerformance(float.NaN, 10f, 9f, 1200f)));
    }

    /// <summary>
    /// Runs a frame before the caller reads the world's player, as nothing has been driven yet, and
    /// returns the same game so the call can be nested.
    /// </summary>
    private static TestGame WithPlayer(TestGame game)
    {
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Projects the velocity onto the car's right-hand direction: a car moving exactly where its
    /// nose points gives 0. The sign is dropped, so sliding to either side counts alike.
    /// </summary>
    private static float Sideways(TestGame game)
    {
        var handling = World(game).Player!.Handling;
        return MathF.Abs(System.Numerics.Vector2.Dot(handling.Velocity, Engine.Physics.CarHandling.Right(handling.Yaw)));
    }
}
