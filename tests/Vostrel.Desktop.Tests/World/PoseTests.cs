using System.Numerics;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.Tests.World;

public class PoseTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]       // a positive yaw turns right, towards +X
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]      // a positive pitch tips the nose down
    [InlineData(90f, 90f, 0f, 0f, -1f, 0f)]     // pitch comes before yaw: yawing a nose-down object leaves it nose down
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f)]      // roll turns about the forward axis, which it leaves alone
    public void Forward_is_plus_z_turned_by_roll_then_pitch_then_yaw(float x, float y, float z, float fx, float fy, float fz)
    {
        var pose = Pose.Local(Vector3.Zero, new Vector3(x, y, z));

        VectorAssert.Near(new Vector3(fx, fy, fz), pose.Forward);
    }

    [Fact]
    public void A_child_is_placed_and_turned_in_its_parents_frame()
    {
        var car = Pose.Local(new Vector3(10f, 0f, 0f), new Vector3(0f, 90f, 0f));
        var mirror = Pose.Local(new Vector3(0f, 1f, 2f), new Vector3(0f, 90f, 0f));

        var placed = car.Then(mirror);

        VectorAssert.Near(new Vector3(12f, 1f, 0f), placed.Position);
        VectorAssert.Near(new Vector3(0f, 0f, -1f), placed.Forward);
    }
}
