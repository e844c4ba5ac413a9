/*
 * Turns Euler degrees into a rotation, reads them back and compares the rotations, since different
 * angles can describe the same turn.
 */
using System.Numerics;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Tests.SceneModel;

public class PoseTests
{
    /// <summary>
    /// At an x of 90 or -90 the other two angles turn about one axis, so they need not come back as
    /// given.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 170f, -120f)]
    [InlineData(89.5f, -60f, 15f)]
    [InlineData(90f, 40f, 25f)]
    [InlineData(-90f, 0f, 70f)]
    public void Euler_degrees_read_back_from_a_turn_make_the_same_turn(float x, float y, float z)
    {
        var turn = Pose.FromEulerDegrees(new Vector3(x, y, z));

        var again = Pose.FromEulerDegrees(Pose.ToEulerDegrees(turn));

        // q and -q are the same turn.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, again)) > 0.99999f, $"{turn} read back as {again}");
    }
}
