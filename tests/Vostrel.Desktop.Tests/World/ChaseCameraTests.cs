/*
 * Steps a ChaseCamera by hand with made-up car poses and frame lengths, and checks the views it
 * returns. The camera carries state from one Follow call to the next: the first call places it
 * straight behind the car, and later calls move it on by the seconds given. That is why many tests
 * make one call just to settle it before changing the car. Car builds a pose on the ground, and
 * Yaw turns a view back into a heading to compare with the car's.
 */
using System.Numerics;
using Vostrel.Desktop.Drawing;
using Vostrel.Desktop.World;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.Tests.World;

public class ChaseCameraTests
{
    private static readonly CameraDefinition Behind = new(60f, "tag:Player", Distance: 7f, Height: 2.5f);

    /// <summary>
    /// At yaw 0 the car faces +z and at 90 it faces +x, so the camera's offset is 7 the opposite
    /// way: at 90 that is x -7, z 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -7f)]
    [InlineData(90f, -7f, 0f)]
    [InlineData(180f, 0f, 7f)]
    [InlineData(-90f, 7f, 0f)]
    public void The_camera_sits_behind_and_above_the_car_looking_at_it(float yaw, float x, float z)
    {
        var car = Pose.Local(new Vector3(10f, 0f, 20f), new Vector3(0f, yaw, 0f));

        var view = new ChaseCamera().Follow(car, Behind, 1f / 60f);

        VectorAssert.Near(new Vector3(10f + x, 2.5f, 20f + z), view.Position);
        VectorAssert.Near(car.Position + (Vector3.UnitY * ChaseCamera.LookAbove), view.Target);
        Assert.Equal(Vector3.UnitY, view.Up);
        Assert.Equal(60f, view.FieldOfView);
    }

    [Fact]
    public void When_the_car_turns_the_camera_swings_round_behind_it_over_a_short_while()
    {
        var chase = new ChaseCamera();
        chase.Follow(Car(0f), Behind, 1f / 60f);

        // The calls build on one another: the three headings are read about 0.02, 1 and 6 seconds
        // after the turn.
        var justAfter = Yaw(chase.Follow(Car(90f), Behind, 1f / 60f));
        var secondLater = Yaw(chase.Follow(Car(90f), Behind, 1f));
        var muchLater = Yaw(chase.Follow(Car(90f), Behind, 5f));

        Assert.InRange(justAfter, 1f, 10f);
        Assert.InRange(secondLater, 80f, 89.9f);
        Assert.Equal(90f, muchLater, 1);
    }

    [Fact]
    public void It_turns_the_short_way_across_straight_back()
    {
        var chase = new ChaseCamera();
        chase.Follow(Car(170f), Behind, 1f / 60f);

        var yaw = Yaw(chase.Follow(Car(-170f), Behind, 0.2f));

        // From 170 to -170 is 20 degrees through 180 but 340 through 0. Yaw jumps from 180 to -180
        // on the way, so both sides of that seam are accepted.
        Assert.True(yaw is > 170f or < -170f, $"the camera swung the long way round, to {yaw}");
    }

    [Fact]
    public void A_jump_or_a_cut_puts_the_camera_straight_behind()
    {
        var chase = new ChaseCamera();
        chase.Follow(Car(0f), Behind, 1f / 60f);
        // The car moves just past the cut distance in a single frame, so the full 90 degrees must
        // appear at once instead of being eased.
        Assert.Equal(90f, Yaw(chase.Follow(Car(90f, x: ChaseCamera.CutDistance + 1f), Behind, 1f / 60f)), 2);

        // The car stays at the same place for the next call, so only Cut can account for the
        // immediate turn to -45.
        chase.Cut();
        Assert.Equal(-45f, Yaw(chase.Follow(Car(-45f, x: ChaseCamera.CutDistance + 1f), Behind, 1f / 60f)), 2);
    }

    [Fact]
    public void Right_above_the_car_it_looks_ahead_rather_than_straight_down()
    {
        var view = new ChaseCamera().Follow(Car(90f), new CameraDefinition(60f, "car", Distance: 0f, Height: 3f), 1f / 60f);

        VectorAssert.Near(new Vector3(0f, 3f, 0f), view.Position);
        // With no distance, looking at the car would mean looking straight along the up axis,
        // which leaves the view's roll undefined. The target is instead 1 ahead at the camera's
        // own height, along +x for a car at yaw 90.
        VectorAssert.Near(new Vector3(1f, 3f, 0f), view.Target);
    }

    private static Pose Car(float yaw, float x = 0f) => Pose.Local(new Vector3(x, 0f, 0f), new Vector3(0f, yaw, 0f));

    /// <summary>The way the camera faces, flat, as a yaw in degrees.</summary>
    private static float Yaw(View view)
    {
        var along = view.Target - view.Position;
        // X comes before Z so that 0 means +z and 90 means +x, as in the car's yaw; the height
        // difference is ignored.
        return float.RadiansToDegrees(MathF.Atan2(along.X, along.Z));
    }

    [Fact]
    public void The_view_widens_with_speed_and_keeps_steady_through_frames_of_uneven_length()
    {
        var chase = new ChaseCamera();
        var z = 0f;
        var fields = new List<float>();
        // 35 m/s straight ahead, in frames that keep changing length (1/60 s, then 1/20 s).
        for (var frame = 0; frame < 240; frame++)
        {
            var seconds = frame % 2 == 0 ? 1f / 60f : 1f / 20f;
            // A short frame covers about 0.58 m and a long one 1.75 m at the same speed, so a
            // width taken from distance per frame would pulse.
            z += 35f * seconds;
            fields.Add(chase.Follow(Pose.Local(new Vector3(0f, 0f, z), Vector3.Zero), Behind, seconds).FieldOfView);
        }

        // The first 200 frames, about 6.7 seconds, are left for the view to widen; the last 40 are
        // judged.
        var settled = fields.Skip(200).ToList();
        Assert.InRange(settled.Average(), 60f + (ChaseCamera.WidestExtra * 0.8f), 60f + ChaseCamera.WidestExtra);
        Assert.True(settled.Max() - settled.Min() < 0.2f, $"the view breathes from {settled.Min()} to {settled.Max()} degrees");
    }

    [Fact]
    public void A_knock_shakes_the_view_a_little_and_it_settles_within_a_second()
    {
        var chase = new ChaseCamera();
        var car = Car(0f);
        // The car stands still throughout, so any later difference from this position comes from
        // the knock.
        var still = chase.Follow(car, Behind, 1f / 60f).Position;

        chase.Knock(15f);
        var shaken = chase.Follow(car, Behind, 1f / 60f).Position;
        for (var frame = 0; frame < 60; frame++)
        {
            chase.Follow(car, Behind, 1f / 60f);
        }

        var after = chase.Follow(car, Behind, 1f / 60f).Position;
        // The lower bound proves that the knock shows at all, the upper one that it stays small.
        Assert.InRange(Vector3.Distance(still, shaken), 0.02f, 0.3f);
        Assert.True(Vector3.Distance(still, after) < 0.01f, $"still {Vector3.Distance(still, after)} m off after a second");
    }
}
