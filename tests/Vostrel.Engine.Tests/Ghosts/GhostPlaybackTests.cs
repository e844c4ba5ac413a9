/*
 * Checks how GhostPlayback turns a recorded run and a clock into a pose. The tests share one short
 * run, and the time comes from a delegate, so a test can set or move it and then ask Pose for
 * position and heading. Pose returns false once the run is over.
 */
using System.Numerics;
using Vostrel.Engine.Ghosts;
using Vostrel.Engine.Physics;
using Vostrel.Host;

namespace Vostrel.Engine.Tests.Ghosts;

public class GhostPlaybackTests
{
    // Three frames of 0.1 s: the car heads north, then swings across south (yaw ±π) as it goes.
    private static readonly GhostRun Run = new("story1", PhysicsVersion.Current, "", new GhostLook("PRIDE", "1", ""), 0.3f, 0f, 0.02f, [],
    [
        new GhostFrame(0.1f, 0, 0f, 0f, new Vector3(0f, 0.7f, 1f), 0f),
        new GhostFrame(0.1f, 0, 0f, 0f, new Vector3(0f, 0.7f, 3f), 3.1f),
        new GhostFrame(0.1f, 0, 0f, 0f, new Vector3(2f, 0.7f, 3f), -3.1f),
    ]);

    /// <summary>
    /// The poses belong to the ends of their frames, at 0.1, 0.2 and 0.3 s. At 0.25 s the car is
    /// halfway from yaw 3.1 to −3.1; the short way is 2π − 6.2 ≈ 0.083, and half of that gives 3.1
    /// + 0.0416.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f, 1f, 0f)]
    [InlineData(0.15f, 0f, 2f, 1.55f)]
    [InlineData(0.25f, 1f, 3f, 3.1f + 0.0416f)]
    [InlineData(0.3f, 2f, 3f, -3.1f)]
    public void The_pose_between_two_frames_is_taken_between_their_poses_turning_the_short_way(float time, float x, float z, float yaw)
    {
        var playback = new GhostPlayback(Run, () => time);

        Assert.True(playback.Pose(out var position, out var turned));

        Assert.InRange(Vector3.Distance(new Vector3(x, 0.7f, z), position), 0f, 1e-4f);
        // Headings are the same turn whatever multiple of a full circle they carry.
        Assert.InRange(MathF.Abs(MathF.IEEERemainder(turned - yaw, MathF.Tau)), 0f, 0.005f);
    }

    [Fact]
    public void After_its_last_frame_the_ghost_has_no_pose_and_a_scrub_back_finds_it_again()
    {
        var time = 0.31f;
        var playback = new GhostPlayback(Run, () => time);

        Assert.False(playback.Pose(out _, out _));
        // The delegate reads the captured variable, so this moves the same playback back.
        time = 0.29f;
        Assert.True(playback.Pose(out _, out _));
        time = 0.05f;
        Assert.True(playback.Pose(out var start, out _));
        Assert.Equal(1f, start.Z);
    }
}
