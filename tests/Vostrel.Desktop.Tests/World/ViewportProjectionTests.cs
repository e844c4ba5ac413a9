/*
 * Checks that a world point is projected to a place from 0 to 1 across the picture, with its depth
 * kept in Z.
 */
using System.Numerics;
using Vostrel.Desktop.Drawing;
using Vostrel.Desktop.World;

namespace Vostrel.Desktop.Tests.World;

public class ViewportProjectionTests
{
    // Looking along +z from the origin, 90 degrees high, a square picture.
    private static readonly View Ahead = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 90f);

    [Theory]
    [InlineData(0f, 0f, 5f, 0.5f, 0.5f, 5f)]
    [InlineData(5f, 0f, 5f, 1f, 0.5f, 5f)]
    [InlineData(-5f, 0f, 5f, 0f, 0.5f, 5f)]
    [InlineData(0f, 5f, 5f, 0.5f, 1f, 5f)]
    [InlineData(0f, 0f, -5f, 0.5f, 0.5f, -5f)]
    public void A_point_falls_where_a_player_sees_it_right_and_up_growing(float x, float y, float z, float vx, float vy, float depth)
    {
        // At depth 5 the 90 degree view reaches 5 to each side, so x = 5 lands on 1; behind the
        // eye the depth turns negative.
        var seen = ViewportProjection.Project(Ahead, 1f, new Vector3(x, y, z));

        Assert.Equal(vx, seen.X, 4);
        Assert.Equal(vy, seen.Y, 4);
        Assert.Equal(depth, seen.Z, 4);
    }
}
