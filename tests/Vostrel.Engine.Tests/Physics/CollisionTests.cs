/*
 * Drives the fixture's car at colliders of different shapes, places and states, and checks where
 * it ends up. Wall writes a box collider as scene JSON, Course adds it to the ground and car, and
 * Hold keeps Up pressed long enough to reach it. The car starts at z = 0 facing +z and is 4 long,
 * so its nose is its position plus 2, and the expected stopping points are faces of the obstacles
 * measured against that nose.
 */
using System.Globalization;
using Vostrel.Host;
using static Vostrel.Engine.Tests.Physics.DrivingFixture;

namespace Vostrel.Engine.Tests.Physics;

public class CollisionTests
{
    /// <summary>
    /// The position is the middle of the box, so bottom is raised by half the height: 0 and 3 give
    /// 1.5. The invariant culture keeps a decimal point in the numbers; a comma, as some cultures
    /// write, would break the JSON.
    /// </summary>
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
        // The near face lies half the thickness before z = 200, for example at 198.5 for a
        // thickness of 3. The lower bound shows that the car did reach the wall.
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
        // This is the car's offset from the wall's middle, measured along the wall's normal (sin,
        // cos). At the start it is -60 * cos 70°, about -20.5, so staying negative means not
        // having crossed.
        var acrossWall = (at.X * sin) + ((at.Z - 60f) * cos);
        Assert.True(acrossWall < 0f, $"the car went through the wall to {at}");
    }

    [Fact]
    public void A_beam_above_the_car_and_a_slab_under_its_wheels_are_not_in_the_way()
    {
        // The car fills the heights 0 to 1.4. The beam fills 3 to 6, and the slab -1 to 0, its top
        // level with the ground.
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

        // The sphere's nearest point is at z = 78.5, and the car's middle stays half its length
        // behind that, at 76.5.
        Assert.InRange(Position(game).Z, 70f, 80f - 1.5f - 2f + 0.01f);
    }

    [Fact]
    public void A_hidden_obstacle_is_not_there()
    {
        var game = Course(Wall(100f, 1f).Replace("\"name\": \"wall\"", "\"name\": \"wall\", \"active\": false", StringComparison.Ordinal));

        Hold(game, 6f, Key.Up);

        Assert.True(Position(game).Z > 110f);
    }

    /// <summary>
    /// Still obstacles are placed once and looked at again only when a script changes them: each
    /// change a script can make after the first step is seen by the car. The wall stands at z = 100
    /// inside a group, so a change to the group reaches it too; a second wall at z = 140 stays put.
    /// </summary>
    [Theory]
    [InlineData("show the group hidden at the start", false, "group", "show", 99.5f)]
    [InlineData("hide the wall", true, "group/wall", "hide", 139.5f)]
    [InlineData("hide the group", true, "group", "hide", 139.5f)]
    [InlineData("move the wall out of the way", true, "group/wall", "away", 139.5f)]
    [InlineData("move the group's far side into the way", true, "group", "near", 59.5f)]
    public void A_still_obstacle_changed_by_a_script_after_the_start_is_where_the_script_left_it(string change, bool shownAtStart, string target, string how, float face)
    {
        var game = Course(
            $$"""{ "name": "group", "active": {{(shownAtStart ? "true" : "false")}}, "children": [ {{Wall(100f, 1f)}} ] }""",
            Wall(140f, 1f).Replace("\"wall\"", "\"far\"", StringComparison.Ordinal));
        // Lets the physics step with the obstacles as first placed, so that the change below comes
        // after that.
        game.Frames(5);

        var obj = game.Object(target);
        switch (how)
        {
            case "show":
                obj.SetActive(true);
                break;
            case "hide":
                obj.SetActive(false);
                break;
            // The wall is 40 wide, so a shift of 100 leaves it between x = 80 and 120, clear of
            // the car.
            case "away":
                obj.position += new System.Numerics.Vector3(100f, 0f, 0f);
                break;
            // Moving the group by -40 takes its wall from z = 100 to 60, with the near face at
            // 59.5.
            case "near":
                obj.position += new System.Numerics.Vector3(0f, 0f, -40f);
                break;
        }

        Hold(game, 12f, Key.Up);

        var nose = Position(game).Z + 2f;
        Assert.True(nose <= face + 0.01f && nose > face - 10f, $"{change}: the car's nose is at {nose}");
    }

    [Fact]
    public void An_obstacle_larger_than_many_squares_of_ground_stops_the_car_anywhere_along_it()
    {
        // The second wall is turned to run along the car's way at x = -6. Its face at -5.5 stays
        // clear of the car's side at -1, so only the wall at z = 300 may stop it.
        var game = Course(Wall(300f, 1f, width: 1900f), Wall(0f, 1f, yaw: 90f, width: 1900f).Replace("\"name\": \"wall\", \"position\": [0,", "\"name\": \"side\", \"position\": [-6,", StringComparison.Ordinal));

        Hold(game, 16f, Key.Up);

        Assert.InRange(Position(game).Z + 2f, 290f, 299.6f);
    }
}
