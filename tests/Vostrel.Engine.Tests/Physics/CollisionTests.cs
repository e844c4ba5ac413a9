using System.Globalization;
using Vostrel.Host;
using static Vostrel.Engine.Tests.Physics.DrivingFixture;

namespace Vostrel.Engine.Tests.Physics;

public class CollisionTests
{
    private static string Wall(float z, float thickness, float yaw = 0f, float width = 40f, float bottom = 0f, float height = 3f) =>
        string.Create(CultureInfo.InvariantCulture, $$"""
            { "name": "wall", "position": [0, {{bottom + (height / 2)}}, {{z}}], "rotation": [0, {{yaw}}, 0],
              "collider": { "shape": "box", "size": [{{width}}, {{height}}, {{thickness}}] } }
            """);

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void A_car_at_top_speed_stops_at_a_wall_however_thin_and_never_passes_through(float thickness)
    {
        var game = Course(Wall(200f, thickness));

        Hold(game, 12f, Key.Up);

        var nose = Position(game).Z + 2f;
        Assert.InRange(nose, 190f, 200f - (thickness / 2f) + 0.01f);
        Assert.InRange(Speed(game), -0.01f, 0.5f);
    }

    [Fact]
    public void A_car_that_meets_a_wall_at_a_shallow_angle_slides_along_it_and_stays_on_its_side()
    {
        // Turned 70 degrees, the wall runs almost along the car's way, crossing it at z = 60.
        var game = Course(Wall(60f, 1f, yaw: 70f, width: 400f));

        Hold(game, 8f, Key.Up);

        var at = Position(game);
        Assert.True(at.Z > 100f && at.X < -10f, $"the car should have slid along the wall, it is at {at}");
        // Still on the near side: in the wall's own frame, its z is negative.
        var (sin, cos) = MathF.SinCos(70f * MathF.PI / 180f);
        var acrossWall = (at.X * sin) + ((at.Z - 60f) * cos);
        Assert.True(acrossWall < 0f, $"the car went through the wall to {at}");
    }

    [Fact]
    public void A_beam_above_the_car_and_a_slab_under_its_wheels_are_not_in_the_way()
    {
        var game = Course(
            Wall(100f, 2f, bottom: 3f),
            Wall(160f, 40f, bottom: -1f, height: 1f).Replace("\"wall\"", "\"slab\"", StringComparison.Ordinal));

        Hold(game, 10f, Key.Up);

        Assert.True(Position(game).Z > 220f);
    }

    [Fact]
    public void A_sphere_obstacle_stops_the_car_too()
    {
        var game = Course("""{ "name": "boulder", "position": [0, 1, 80], "collider": { "shape": "sphere", "radius": 1.5 } }""");

        Hold(game, 6f, Key.Up);

        Assert.InRange(Position(game).Z, 70f, 80f - 1.5f - 2f + 0.01f);
    }

    [Fact]
    public void A_hidden_obstacle_is_not_there()
    {
        var game = Course(Wall(100f, 1f).Replace("\"name\": \"wall\"", "\"name\": \"wall\", \"active\": false", StringComparison.Ordinal));

        Hold(game, 6f, Key.Up);

        Assert.True(Position(game).Z > 110f);
    }
}
