using Vostrel.Host;

namespace Vostrel.Engine.Ghosts;

/// <summary>
/// A kept run of a mission, as its file holds it: the mission, the physics it was driven with, how
/// its car looked, its finish and checkpoint times on the run's clock, the physics step, and every
/// frame of the scene from the first to the finish, and what else moved in the scene (the traffic,
/// the computer cars; none in a file of the first format). <see cref="RunStart"/> is the scene
/// time at which the run's clock started.
/// </summary>
public sealed record GhostRun(
    string Mission,
    int PhysicsVersion,
    string GameVersion,
    GhostLook Look,
    float FinishSeconds,
    float RunStart,
    float FixedStep,
    IReadOnlyList<float> Splits,
    IReadOnlyList<GhostFrame> Frames,
    IReadOnlyList<GhostMover>? Movers = null)
{
    /// <summary>The scene's other moving things as the run saw them; empty when none moved.</summary>
    public IReadOnlyList<GhostMover> Movers { get; init; } = Movers ?? [];

    /// <summary>The scene time at the end of the last frame.</summary>
    public float Length => Frames.Count == 0 ? 0f : Times[^1];

    /// <summary>The scene time at the end of each frame, summed as the frames ran.</summary>
    public float[] Times { get; } = SumTimes(Frames);

    private static float[] SumTimes(IReadOnlyList<GhostFrame> frames)
    {
        var times = new float[frames.Count];
        var sum = 0f;
        for (var i = 0; i < frames.Count; i++)
        {
            sum += frames[i].Seconds;
            times[i] = sum;
        }

        return times;
    }
}
