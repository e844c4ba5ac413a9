using System.Numerics;

namespace Vostrel.Host;

/// <summary>
/// The best runs kept of the timed missions, and the run being driven now. A mission is named by
/// the game ("story1"); a run is timed from the frame it starts in, and its drive (the car's poses
/// and the input that made them) is kept from the scene's first frame, so it can be drawn again
/// and replayed.
/// </summary>
public interface IGhosts
{
    /// <summary>Whether the player wants the ghosts shown: a setting, switched from the settings and the pause screen.</summary>
    bool Shown { get; set; }

    /// <summary>
    /// The runs this attempt of <paramref name="mission"/> races: the best kept one and any loaded
    /// for it, read once per scene. A file that cannot be used is set aside with one log line.
    /// </summary>
    IReadOnlyList<GhostRival> Rivals(string mission);

    /// <summary>A run of <paramref name="mission"/> starts its clock with this frame.</summary>
    void RunStarted(string mission);

    /// <summary>
    /// The car passed the run's next checkpoint: the split against the first rival's time at the
    /// same checkpoint becomes <see cref="LastSplit"/>. Outside a run nothing happens.
    /// </summary>
    void Checkpoint();

    /// <summary>The latest split: this run's time at its checkpoint less the rival's (negative when ahead), or null.</summary>
    GhostSplit? LastSplit { get; }

    /// <summary>
    /// This run of <paramref name="mission"/> finished in <paramref name="finishSeconds"/>; it becomes
    /// <see cref="LastResult"/>. With <paramref name="keepAs"/> (a new best) its drive replaces the
    /// kept one, written after this frame without making any frame wait.
    /// </summary>
    void Finished(string mission, float finishSeconds, GhostLook? keepAs);

    /// <summary>How the last finished run went against its rival, kept across the scenes until the next finish.</summary>
    GhostResult? LastResult { get; }
}

/// <summary>
/// A finished run against its rival: its time, the difference to the rival's finish (negative
/// when faster; null without a rival), and both runs' checkpoint times.
/// </summary>
public sealed record GhostResult(string Mission, float FinishSeconds, float? Difference, IReadOnlyList<float> Splits, IReadOnlyList<float> RivalSplits);

/// <summary>What a kept run's car looked like: its identifier, paint and the name on its plate.</summary>
public sealed record GhostLook(string Car, string Paint, string Plate);

/// <summary>A split: the difference to the rival and the run time at which it was taken.</summary>
public readonly record struct GhostSplit(int Checkpoint, float Difference, float TakenAt);

/// <summary>A kept run raced against: how its car looked, its times, and where it is now.</summary>
public abstract class GhostRival
{
    public abstract GhostLook Look { get; }

    public abstract float FinishSeconds { get; }

    /// <summary>The run time at each checkpoint, in order.</summary>
    public abstract IReadOnlyList<float> Splits { get; }

    /// <summary>Where the rival's car is at this moment of the scene; false once its drive has ended.</summary>
    public abstract bool Pose(out Vector3 position, out float yaw);
}
