using System.Numerics;
using Vostrel.Desktop.Drawing;
using Vostrel.Desktop.World;

namespace Vostrel.Desktop.Tests.World;

public class MarkerPlaceTests
{
    // From the origin along +Z, 90 degrees tall, on a 1280×720 picture, arrows 40 in from the edge.
    private static readonly View Ahead = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 90f);
    private static readonly Vector2 Picture = new(1280, 720);

    private static MarkerPlace Of(float x, float y, float z, View? view = null) =>
        MarkerPlace.Of(new Vector3(x, y, z), view ?? Ahead, Picture, 40f);

    [Fact]
    public void An_object_in_sight_is_marked_where_it_is_drawn()
    {
        var centre = Of(0f, 0f, 30f);
        var rightAndUp = Of(5f, 5f, 20f);

        Assert.True(centre.InSight);
        Assert.Equal(new Vector2(640, 360), centre.Point);
        // The game's +X is to the right and up is up: a quarter of the half-height at this depth.
        Assert.True(rightAndUp.InSight);
        Assert.Equal(640 + (0.25f / (16f / 9f) * 640), rightAndUp.Point.X, 2);
        Assert.Equal(360 - (0.25f * 360), rightAndUp.Point.Y, 2);
    }

    [Theory]
    [InlineData(0f, -1f, -30f, 0f, 1f)]   // behind the camera and below its eye: the bottom edge
    [InlineData(0f, 0f, -30f, 0f, 1f)]    // straight behind reads as below too
    [InlineData(-60f, 0f, -5f, -1f, 0f)]  // behind on the left: the left edge
    [InlineData(200f, 0f, 20f, 1f, 0f)]   // ahead but far out to the right
    public void An_object_out_of_sight_points_from_the_edge_its_way(float x, float y, float z, float dx, float dy)
    {
        var place = Of(x, y, z);

        Assert.False(place.InSight);
        Assert.Equal(dx, place.Direction.X, 3);
        Assert.Equal(dy, place.Direction.Y, 3);
        var onEdge = MathF.Abs(place.Point.X - 40f) < 0.01f || MathF.Abs(place.Point.X - 1240f) < 0.01f
            || MathF.Abs(place.Point.Y - 40f) < 0.01f || MathF.Abs(place.Point.Y - 680f) < 0.01f;
        Assert.True(onEdge, $"{place.Point} is not on the margin");
    }

    [Fact]
    public void The_mark_turns_with_the_view()
    {
        // Looking along +X, an object at +Z lies to the left.
        var east = new View(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 90f);

        var place = Of(0f, 0f, 30f, east);

        Assert.False(place.InSight);
        Assert.Equal(-1f, place.Direction.X, 3);
    }
}
