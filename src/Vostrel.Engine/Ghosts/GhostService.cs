using Vostrel.Engine.Input;
using Vostrel.Engine.Physics;
using Vostrel.Engine.Platform;
using Vostrel.Engine.SceneModel;
using Vostrel.Engine.Settings;
using Vostrel.Host;

namespace Vostrel.Engine.Ghosts;

/// <summary>
/// The ghosts of a game: keeps the drive of the scene being played frame by frame (the input and
/// the driven car's pose), keeps it as a mission's best run when the game says so, and hands each
/// scene the runs it races. A kept run is written by a thread of its own after the frame that
/// asked, so no frame waits for the disk; a read of that mission's run waits for the write first.
/// </summary>
public sealed class GhostService : IGhosts
{
    /// <summary>The player's setting that hides the ghosts ("0"); shown unless it says so.</summary>
    public const string ShownSetting = "ghost.shown";

    public const string FolderName = "ghosts";

    /// <summary>The folders, inside the ghosts folder, of the runs brought in and of the copies made to send.</summary>
    public const string ImportedFolder = "imported";
    public const string ExportedFolder = "exported";
    public const string InboxFolder = "inbox";

    /// <summary>
    /// Frames made room for as a driving scene starts (ten minutes at 60 frames a second, about a
    /// megabyte, kept from scene to scene), so a steady frame allocates nothing.
    /// </summary>
    public const int ReservedFrames = 36_000;

    private readonly IGameTime _clock;
    private readonly Func<float> _physicsStep;
    private readonly SettingsFile _settings;
    private readonly ILog _log;
    private readonly List<GhostFrame> _frames = [];
    private readonly List<float> _splits = [];
    private readonly GhostMoverRecorder _movers = new();
    private readonly Dictionary<string, IReadOnlyList<GhostRival>> _rivals = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GhostRun> _brought = new(StringComparer.Ordinal);
    private readonly GhostWriter _writer;
    private readonly KeptRunChecks _checks;
    private readonly Func<string, bool> _readsWhole;
    private readonly Func<float> _now;
    private (string Mission, GhostLook Look, float Finish)? _keep;
    private float _sceneTime;
    private float? _runStart;
    private string? _runMission;
    private bool? _shown;

    /// <summary>The ghosts of a game whose frames <paramref name="clock"/> times, stepping its physics by <paramref name="physicsStep"/>.</summary>
    public GhostService(GhostShelf shelf, IGameTime clock, Func<float> physicsStep, SettingsFile settings, ILog log)
    {
        Shelf = shelf;
        Imported = shelf.Beside(ImportedFolder);
        Exchange = new GhostExchange(shelf, Imported, shelf.Beside(ExportedFolder), shelf.Beside(InboxFolder), Kept, mission => _rivals.Remove(mission), log);
        _checks = new KeptRunChecks(shelf);
        _writer = new GhostWriter(shelf, _checks, log);
        _readsWhole = mission => Read(Shelf, mission) != null;
        _clock = clock;
        _physicsStep = physicsStep;
        _settings = settings;
        _log = log;
        _now = Now;
    }

    /// <summary>The version of the game that kept a run, as its build names it.</summary>
    public static string GameVersion => BuildVersion.Text;

    public GhostShelf Shelf { get; }

    /// <summary>The runs brought in from outside, one per mission, raced as second ghosts.</summary>
    public GhostShelf Imported { get; }

    /// <summary>Runs brought in and copied out.</summary>
    public GhostExchange Exchange { get; }

    public GhostImport Import(string path) => Exchange.Import(path);

    public string Inbox => Exchange.Inbox.Folder;

    public IReadOnlyList<GhostImport> ImportInbox() => Exchange.ImportInbox();

    public string? Export() => Exchange.Export();

    public bool Shown
    {
        get => _shown ??= _settings.Read(ShownSetting) != "0";
        set
        {
            _shown = value;
            _settings.Write(ShownSetting, value ? "1" : "0");
        }
    }

    public GhostSplit? LastSplit { get; private set; }

    /// <summary>A replay asked for, which the next scene plays.</summary>
    private GhostReplay? _watch;

    public GhostReplay? Playing { get; private set; }

    public IGhostReplay? Replay => Playing;

    /// <summary>
    /// Whether the mission has a usable kept run, as the board asks of every mission when it opens:
    /// a file is read and checked whole only when it is not as it was when last checked or written.
    /// A run finished as a new best and kept at the end of this frame counts already, so a win's
    /// panel shown with it offers to watch it.
    /// </summary>
    public bool HasBest(string mission)
    {
        if (!GhostMissions.IsName(mission))
        {
            return false;
        }

        if (_keep is { } keep && keep.Mission == mission)
        {
            return true;
        }

        _writer.WaitFor(mission);
        return _checks.Usable(mission, _readsWhole);
    }

    public bool Watch(string mission, string returnScene)
    {
        if (Kept(mission) is not { } run)
        {
            return false;
        }

        _watch = new GhostReplay(mission, returnScene, run);
        return true;
    }

    /// <summary>
    /// The replay of this scene, if one plays, as a frame ends: it moves on by the frame's real time,
    /// the driven car is put where the run had it, and the scene's time is held still, so nothing
    /// else in it moves, counts down or sets anything off while the run is watched.
    /// </summary>
    public void ShowReplay(float realSeconds, SceneIndex? scene)
    {
        if (Playing is not { } replay || scene?.DrivenCar is not { } car)
        {
            return;
        }

        _clock.TimeScale = 0f;
        replay.Advance(realSeconds);
        if (replay.Playback.PoseAt(replay.Time, out var position, out var yaw))
        {
            scene.Poses.Place(car, position, yaw);
        }

        replay.PlaceMovers(scene);
    }

    /// <summary>The frames of this scene so far.</summary>
    public IReadOnlyList<GhostFrame> Frames => _frames;

    public IReadOnlyList<GhostRival> Rivals(string mission)
    {
        if (_rivals.TryGetValue(mission, out var known))
        {
            return known;
        }

        var rivals = new List<GhostRival>();
        if (Kept(mission) is { } kept)
        {
            rivals.Add(new GhostPlayback(kept, _now));
        }

        if (Read(Imported, mission) is { } imported)
        {
            rivals.Add(new GhostPlayback(imported, _now, broughtIn: true));
        }

        if (_brought.TryGetValue(mission, out var brought))
        {
            rivals.Add(new GhostPlayback(brought, _now, broughtIn: true));
        }

        _rivals[mission] = rivals;
        return rivals;
    }

    /// <summary>The mission's kept run, once any write of it has ended; null when there is none or it was set aside (logged).</summary>
    public GhostRun? Kept(string mission)
    {
        if (!GhostMissions.IsName(mission))
        {
            return null;
        }

        _writer.WaitFor(mission);
        return Read(Shelf, mission);
    }

    /// <summary>The run of the mission on the shelf; null when there is none or it cannot be used (one log line).</summary>
    internal GhostRun? Read(GhostShelf shelf, string mission) => Read(shelf, mission, _log);

    internal static GhostRun? Read(GhostShelf shelf, string mission, ILog log)
    {
        var path = shelf.PathOf(mission);
        try
        {
            return shelf.Read(path, mission);
        }
        catch (GhostFileFault e)
        {
            log.Write($"ghost: {path} set aside: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Races <paramref name="run"/> against <paramref name="mission"/> from its next scene on, beside
    /// the kept best; it must be a run of that mission (checked by the shelf's reading).
    /// </summary>
    public void Bring(string mission, GhostRun run)
    {
        _brought[mission] = run;
        _rivals.Remove(mission);
    }

    public void RunStarted(string mission, bool rivalsStartWithIt = false)
    {
        _runMission = mission;
        // The run's clock adds this frame's time, so the run counts from the scene time before it.
        _runStart = _sceneTime;
        _splits.Clear();
        LastSplit = null;
        if (!rivalsStartWithIt)
        {
            return;
        }

        var rivals = Rivals(mission);
        for (var i = 0; i < rivals.Count; i++)
        {
            (rivals[i] as GhostPlayback)?.StartRunAt(_sceneTime);
        }
    }

    public void Checkpoint()
    {
        if (_runStart is not { } start || _runMission is not { } mission)
        {
            return;
        }

        var at = Now() - start;
        var index = _splits.Count;
        _splits.Add(at);
        var rivals = Rivals(mission);
        if (rivals.Count > 0 && index < rivals[0].Splits.Count)
        {
            LastSplit = new GhostSplit(index + 1, at - rivals[0].Splits[index], at);
        }
    }

    public GhostResult? LastResult { get; private set; }

    public void Finished(string mission, float finishSeconds, GhostLook? keepAs)
    {
        if (!GhostMissions.IsName(mission))
        {
            _log.Write($"ghost: '{mission}' is not a mission a run can be kept for");
            return;
        }

        var rival = Rivals(mission) is { Count: > 0 } rivals ? rivals[0] : null;
        LastResult = new GhostResult(mission, finishSeconds, finishSeconds - rival?.FinishSeconds, [.. _splits], rival?.Splits ?? []);
        if (keepAs != null)
        {
            // Kept at the end of this frame, so the run holds the frame that finished it.
            _keep = (mission, keepAs, finishSeconds);
        }
    }

    /// <summary>
    /// A new scene starts (or, without <paramref name="withScene"/>, the old one is put away): its
    /// drive is kept from its first frame, its rivals are read afresh, and a replay asked for plays in it.
    /// </summary>
    public void SceneStarted(bool withScene = true)
    {
        // A finish told between frames (a scenario's) is followed by the switch it asked for.
        KeepAsked();
        // The old scene is put away before the new one comes: the replay waits for the one that plays.
        Playing = withScene ? _watch : null;
        _watch = withScene ? null : _watch;
        _frames.Clear();
        _movers.Clear();
        _splits.Clear();
        _rivals.Clear();
        _keep = null;
        _sceneTime = 0f;
        _runStart = null;
        _runMission = null;
        LastSplit = null;
    }

    /// <summary>The end of a frame: its input and the driven car's pose join the drive, and a run asked to be kept is written.</summary>
    public void FrameEnded(InputState input, SceneIndex? scene)
    {
        var seconds = _clock.DeltaTime;
        // Only scenes with a car to drive keep their frames, and frames in which no time passed
        // (a pause) change nothing of a run.
        if (seconds > 0f && scene is { DrivenCars.Length: > 0 } && _frames.Count < GhostFormat.MaxFrames)
        {
            if (_frames.Count == 0)
            {
                _frames.EnsureCapacity(ReservedFrames);
            }

            var car = scene?.DrivenCar;
            var pose = car != null ? scene!.Poses.Of(car) : Pose.Identity;
            var last = _frames.Count > 0 ? _frames[^1] : default;
            _frames.Add(new GhostFrame(seconds, GhostFrame.KeysOf(input), input.SteerAxis, input.ThrottleAxis,
                car != null ? pose.Position : last.Position, car != null ? pose.Yaw : last.Yaw));
            _sceneTime += seconds;
            // The replay of a run stands its scene still, so it is not kept again.
            if (Playing == null)
            {
                _movers.FrameEnded(scene!, _sceneTime);
            }
        }

        KeepAsked();
    }

    private void KeepAsked()
    {
        if (_keep is { } keep)
        {
            _keep = null;
            _writer.Write(new GhostRun(keep.Mission, PhysicsVersion.Current, GameVersion, keep.Look, keep.Finish,
                _runStart ?? 0f, _physicsStep(), [.. _splits], [.. _frames], _movers.Movers()));
        }
    }

    /// <summary>Waits for every run being written, as quitting does.</summary>
    public void Flush() => _writer.Flush();

    // The scene time of this frame: the frames before it and, during it, its own time.
    private float Now() => _sceneTime + _clock.DeltaTime;
}
