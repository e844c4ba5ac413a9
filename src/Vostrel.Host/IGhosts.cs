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

    /// <summary>
    /// A run of <paramref name="mission"/> starts its clock with this frame. With
    /// <paramref name="rivalsStartWithIt"/>, its rivals drive on from their own runs' starts from
    /// here, for a mission whose run starts when the player gets to it rather than with the scene.
    /// </summary>
    void RunStarted(string mission, bool rivalsStartWithIt = false);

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

    /// <summary>
    /// Brings in the ghost file at <paramref name="path"/> (one a friend sent): it is kept for its
    /// mission and raced there beside the best as a second ghost, named by its plate. A file that
    /// cannot be used is left alone and the result says why.
    /// </summary>
    GhostImport Import(string path);

    /// <summary>The folder a player drops the ghost files a friend sent into, to bring in with <see cref="ImportInbox"/>.</summary>
    string Inbox { get; }

    /// <summary>Brings in every file of <see cref="Inbox"/>, in the order of their names, each as <see cref="Import"/> does.</summary>
    IReadOnlyList<GhostImport> ImportInbox();

    /// <summary>
    /// Copies the kept runs into the folder of exported ghosts, one file per mission, for a player to
    /// send on; the folder, or null when there is no run to export or it cannot be written.
    /// </summary>
    string? Export();

    /// <summary>Whether a best run of <paramref name="mission"/> is kept (and can be used).</summary>
    bool HasBest(string mission);

    /// <summary>
    /// Plays the kept run of <paramref name="mission"/> in the next scene instead of driving it;
    /// leaving the replay asks for <paramref name="returnScene"/>. False when there is no run to watch.
    /// </summary>
    bool Watch(string mission, string returnScene);

    /// <summary>The replay playing in this scene, or null while the scene is driven.</summary>
    IGhostReplay? Replay { get; }
}

/// <summary>
/// A kept run played back: the driven car is put where the run had it, while the scene's own time
/// stands still. Its time is the scene time of the run, 0 to <see cref="Length"/>.
/// </summary>
public interface IGhostReplay
{
    string Mission { get; }
    string ReturnScene { get; }
    GhostRival Run { get; }
    float Length { get; }

    /// <summary>Where the replay stands; setting it is a scrub, which shows that moment on the next frame.</summary>
    float Time { get; set; }

    /// <summary>The run's own clock at <see cref="Time"/>: 0 until it started.</summary>
    float RunTime { get; }

    /// <summary>The replay's time at which the run's clock started.</summary>
    float RunStart { get; }

    /// <summary>How fast the replay plays: 0.25 to 4 times as fast as the run was driven.</summary>
    float Speed { get; set; }

    bool Paused { get; set; }

    /// <summary>Moves to the end of the next frame of the run (or the one before, backwards) and pauses there.</summary>
    void Step(int frames);
}

/// <summary>
/// A finished run against its rival: its time, the difference to the rival's finish (negative
/// when faster; null without a rival), and both runs' checkpoint times.
/// </summary>
public sealed record GhostResult(string Mission, float FinishSeconds, float? Difference, IReadOnlyList<float> Splits, IReadOnlyList<float> RivalSplits);

/// <summary>An import: the mission and plate of the ghost brought in, or what is wrong with the file.</summary>
public sealed record GhostImport(GhostProblem Problem, string Mission = "", string Plate = "");

/// <summary>Why a ghost file cannot be used, as the player is told.</summary>
public enum GhostProblem
{
    None,
    Missing,
    NotAFile,
    TooLarge,
    Empty,
    NotAGhost,
    Damaged,
    OtherVersion,
    OtherMission,
    Unreadable,
}

/// <summary>What a kept run's car looked like: its identifier, paint and the name on its plate.</summary>
public sealed record GhostLook(string Car, string Paint, string Plate);

/// <summary>A split: the difference to the rival and the run time at which it was taken.</summary>
public readonly record struct GhostSplit(int Checkpoint, float Difference, float TakenAt);

/// <summary>A kept run raced against: how its car looked, its times, and where it is now.</summary>
public abstract class GhostRival
{
    public abstract GhostLook Look { get; }

    /// <summary>Whether the run was brought in from outside (a friend's) rather than the player's own best.</summary>
    public abstract bool BroughtIn { get; }

    /// <summary>The player's own best (<paramref name="broughtIn"/> false) or the first run brought in, of <paramref name="rivals"/>.</summary>
    public static GhostRival? Of(IReadOnlyList<GhostRival> rivals, bool broughtIn)
    {
        for (var i = 0; i < rivals.Count; i++)
        {
            if (rivals[i].BroughtIn == broughtIn)
            {
                return rivals[i];
            }
        }

        return null;
    }

    public abstract float FinishSeconds { get; }

    /// <summary>The run time at each checkpoint, in order.</summary>
    public abstract IReadOnlyList<float> Splits { get; }

    /// <summary>Where the rival's car is at this moment of the scene; false once its drive has ended.</summary>
    public abstract bool Pose(out Vector3 position, out float yaw);

    /// <summary>Where the rival's car was at scene time <paramref name="time"/> of its run; false past its end.</summary>
    public abstract bool PoseAt(float time, out Vector3 position, out float yaw);
}
