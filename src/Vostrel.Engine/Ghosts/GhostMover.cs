using System.Numerics;

namespace Vostrel.Engine.Ghosts;

/// <summary>
/// Something else the scene moved during a kept run (a car of the traffic, a race's computer car,
/// a missile), named by its path in the scene: whether it was shown and where it stood at every
/// <paramref name="Every"/> seconds of scene time from the scene's start, so a replay puts it where
/// it was while the scene's own time stands still.
/// </summary>
public sealed record GhostMover(string Path, float Every, GhostMoverSample[] Samples)
{
    /// <summary>
    /// Where it stood at scene time <paramref name="time"/>: between the two looks around it, shown
    /// as the earlier one says; after the last look, as that one. False when it has no look.
    /// </summary>
    public bool PoseAt(float time, out bool shown, out Vector3 position, out float yaw)
    {
        if (Samples.Length == 0 || !float.IsFinite(time) || !(Every > 0f))
        {
            (shown, position, yaw) = (false, default, 0f);
            return false;
        }

        var steps = Math.Clamp(time / Every, 0f, Samples.Length - 1);
        var at = (int)MathF.Floor(steps);
        var from = Samples[at];
        shown = from.Shown;
        if (at == Samples.Length - 1)
        {
            (position, yaw) = (from.Position, from.Yaw);
            return true;
        }

        var to = Samples[at + 1];
        var share = steps - at;
        position = Vector3.Lerp(from.Position, to.Position, share);
        yaw = from.Yaw + (share * GhostPlayback.Turn(to.Yaw - from.Yaw));
        return true;
    }
}

/// <summary>One look at a mover.</summary>
public readonly record struct GhostMoverSample(bool Shown, Vector3 Position, float Yaw);
