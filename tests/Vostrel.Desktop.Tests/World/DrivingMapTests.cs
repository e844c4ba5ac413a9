using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.World;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.World;

/// <summary>The driving map is made from each scene's own roads and objects, with nothing drawn for it.</summary>
public class DrivingMapTests
{
    [Theory]
    // A course: its road, its five checkpoints, the three computer cars on it and its finish; the
    // city: its forty street pieces, twenty-five crossings and the eight slabs of its lots, lawn and
    // driveways, the marker and the four checkpoints of each of the
    // forty missions, the free drive's markers and finishes, and the two rivals of each of its
    // thirteen races and the free race's three.
    [InlineData("mission3", 1, 5, 3, 1)]
    [InlineData("city", 73, 200, 29, 120)]
    public void A_scenes_map_holds_its_roads_checkpoints_rivals_and_marked_places(string scene, int roads, int checkpoints, int rivals, int marks)
    {
        var game = new TestGame().Start(scene);

        var map = new DrivingMap(game.Scene.Index);

        Assert.True(map.HasRoads);
        Assert.Equal((roads, checkpoints, rivals, marks), map.Contents);
    }

    [Fact]
    public void A_scene_without_roads_has_no_map()
    {
        var game = new TestGame().Start("missionwin3");

        Assert.False(new DrivingMap(game.Scene.Index).HasRoads);
    }

    [Theory]
    // A point 10 m north of the car (along +z), the car heading north, east, south.
    [InlineData(false, 0f, 0f, -1f)]
    [InlineData(false, 90f, -1f, 0f)]
    [InlineData(false, 180f, 0f, 1f)]
    [InlineData(true, 0f, 0f, -1f)]
    [InlineData(true, 90f, 0f, -1f)]
    [InlineData(true, 180f, 0f, -1f)]
    public void North_stays_up_only_on_a_north_up_map(bool northUp, float headingDegrees, float right, float down)
    {
        var game = new TestGame().Start("mission3");
        var map = new DrivingMap(game.Scene.Index, northUp);
        var box = new Rectangle(0f, 0f, DrivingMap.Side, DrivingMap.Side);

        var at = map.Of(new Vector2(5f, 5f), headingDegrees * MathF.PI / 180f, box, new Vector2(5f, 15f));

        var step = 10f * DrivingMap.Side / 2f / DrivingMap.Reach;
        Assert.Equal(DrivingMap.Side / 2f + (right * step), at.X, 0.01f);
        Assert.Equal(DrivingMap.Side / 2f + (down * step), at.Y, 0.01f);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData(" True ", true)]
    [InlineData("false", false)]
    [InlineData("1", false)]
    [InlineData(null, false)]
    public void Only_true_in_the_settings_keeps_north_up(string? value, bool northUp) =>
        Assert.Equal(northUp, DrivingMap.NorthUpIn(value));

    [Theory]
    // The map at the top right (1056..1256 across, 136..336 down): the car under it, just beside
    // it, well clear of it (where a chase camera shows it, low in the middle), out of sight.
    [InlineData(1150f, 200f, DrivingMap.OverCar)]
    [InlineData(1030f, 350f, DrivingMap.OverCar)]
    [InlineData(640f, 520f, 1f)]
    [InlineData(1150f, 400f, 1f)]
    public void The_map_is_faint_only_over_the_car(float x, float y, float opacity) =>
        Assert.Equal(opacity, DrivingMap.Opacity(DrivingMap.Place(onTheLeft: false), new Vector2(x, y)));

    [Fact]
    public void A_car_out_of_sight_leaves_the_map_whole() =>
        Assert.Equal(1f, DrivingMap.Opacity(DrivingMap.Place(onTheLeft: false), null));

    [Fact]
    public void A_courses_way_runs_through_its_checkpoints_in_order_to_its_finish()
    {
        var game = new TestGame().Start("mission3");
        var index = game.Scene.Index;
        var map = new DrivingMap(index);

        var next = map.RouteShown(index.Poses);

        Assert.NotNull(next);
        var route = map.RouteFrom(index, next.Value);
        Assert.Equal(6, route.Length);
        Assert.True(index.Object(route[^1]).Definition.Map != null, "the way ends at the finish");
        Assert.Equal(route[..^1].Order(), route[..^1]);
    }

    [Fact]
    public void A_city_missions_way_leads_to_its_own_finish_and_the_free_drives_markers_to_none()
    {
        var game = new TestGame().Start("city");
        var index = game.Scene.Index;
        var map = new DrivingMap(index);
        var cp1 = index.Named("m7cp1")[0];

        var route = map.RouteFrom(index, cp1.Index);

        Assert.Equal(["m7cp1", "m7cp2", "m7cp3", "m7cp4", "m7finish"], route.Select(i => index.Object(i).name));
        var points = route.Select(i => index.Poses.PositionOf(index.Object(i))).ToArray();
        Assert.Equal(points.Length, points.Distinct().Count());
        Assert.Null(map.RouteShown(index.Poses));
    }
}
