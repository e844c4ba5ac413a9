using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Engine.Ghosts;

/// <summary>
/// A kept run raced against: its car's pose at any moment of the scene, taken between the poses of
/// the two frames around that moment. The moment is the scene's time as the ghosts keep it, asked
/// of <paramref name="now"/>; the last frame found is remembered, so a frame's look-up is a step
/// or two from the one before.
/// </summary>
public sealed class GhostPlayback(GhostRun run, Func<float> now, bool broughtIn = false) : GhostRival
{
    public override bool BroughtIn => broughtIn;

    private int _frame;

    // Scene time to the run's own: none while the run plays from the scene's start.
    private float _shift;

    public GhostRun Run => run;

    public override GhostLook Look => run.Look;

    public override float FinishSeconds => run.FinishSeconds;

    public override IReadOnlyList<float> Splits => run.Splits;

    public override bool Pose(out Vector3 position, out float yaw) => PoseAt(now() + _shift, out position, out yaw);

    /// <summary>From now on the run is driven so that its clock starts at scene time <paramref name="sceneTime"/>.</summary>
    public void StartRunAt(float sceneTime) => _shift = run.RunStart - sceneTime;

    /// <summary>The pose at scene time <paramref name="time"/>; false before the first frame's end is not, after the last one's it is.</summary>
    public override bool PoseAt(float time, out Vector3 position, out float yaw)
    {
        var times = run.Times;
        if (times.Length == 0 || time > times[^1] || !float.IsFinite(time))
        {
            (position, yaw) = (default, 0f);
            return false;
        }

        var frames = run.Frames;
        var i = Seek(times, time);
        if (i == 0 || times[i] == times[i - 1])
        {
            (position, yaw) = (frames[i].Position, frames[i].Yaw);
            return true;
        }

        var share = Math.Clamp((time - times[i - 1]) / (times[i] - times[i - 1]), 0f, 1f);
        position = Vector3.Lerp(frames[i - 1].Position, frames[i].Position, share);
        yaw = frames[i - 1].Yaw + (share * Turn(frames[i].Yaw - frames[i - 1].Yaw));
        return true;
    }

    /// <summary>The first frame whose end is at or after <paramref name="time"/>.</summary>
    private int Seek(float[] times, float time)
    {
        var i = Math.Clamp(_frame, 0, times.Length - 1);
        if (i > 0 && times[i - 1] >= time)
        {
            // Back in time (a scrub or a new scene): search from the start.
            var found = Array.BinarySearch(times, time);
            i = found >= 0 ? found : ~found;
        }

        while (i < times.Length - 1 && times[i] < time)
        {
            i++;
        }

        _frame = i;
        return i;
    }

    /// <summary>A turn brought into -π … π, so a car crossing south is not spun the long way round.</summary>
    internal static float Turn(float radians) => MathF.IEEERemainder(radians, MathF.Tau);
}
