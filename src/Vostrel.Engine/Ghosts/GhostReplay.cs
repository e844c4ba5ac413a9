using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Engine.Ghosts;

/// <summary>
/// A kept run played back in its mission's scene. It advances by the frames' real time times its
/// speed while it plays; stepping moves from one of the run's frames to the next, so a frame that
/// was driven can be looked at on its own. Seeking is a search of the frames' times, so any moment
/// of a long run is found at once.
/// </summary>
public sealed class GhostReplay : IGhostReplay
{
    public const float SlowestSpeed = 0.25f;
    public const float FastestSpeed = 4f;

    private readonly GhostRun _run;
    private SceneIndex? _scene;
    private RuntimeObject?[] _movers = [];
    private float _time;
    private float _speed = 1f;

    public GhostReplay(string mission, string returnScene, GhostRun run)
    {
        Mission = mission;
        ReturnScene = returnScene;
        _run = run;
        Playback = new GhostPlayback(run, () => _time);
    }

    public string Mission { get; }
    public string ReturnScene { get; }
    public GhostRun File => _run;

    /// <summary>The run at the replay's time, as a rival is drawn.</summary>
    public GhostPlayback Playback { get; }

    GhostRival IGhostReplay.Run => Playback;

    public float Length => _run.Length;

    public float Time
    {
        get => _time;
        set => _time = float.IsFinite(value) ? Math.Clamp(value, 0f, Length) : 0f;
    }

    public float RunTime => MathF.Max(0f, MathF.Min(_time, Length) - _run.RunStart);

    public float RunStart => _run.RunStart;

    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? Math.Clamp(value, SlowestSpeed, FastestSpeed) : 1f;
    }

    public bool Paused { get; set; }

    public void Step(int frames)
    {
        Paused = true;
        var times = _run.Times;
        if (times.Length == 0)
        {
            return;
        }

        // The frame whose end is the first at or after now, then as many on (or back) as asked.
        var found = Array.BinarySearch(times, _time);
        var at = found >= 0 ? found : ~found;
        if (frames < 0 && at < times.Length && times[at] > _time)
        {
            // Between two frames' ends, one step back is the end of the one before.
            frames++;
            at--;
        }

        at = Math.Clamp(at + frames, -1, times.Length - 1);
        _time = at < 0 ? 0f : times[at];
    }

    /// <summary>
    /// Puts the scene's other movers (the traffic, the computer cars) where and as shown as they
    /// were at this moment of the run; one the scene no longer has is passed over.
    /// </summary>
    public void PlaceMovers(SceneIndex scene)
    {
        var movers = _run.Movers;
        if (movers.Count == 0)
        {
            return;
        }

        if (scene != _scene)
        {
            Find(scene);
        }

        for (var i = 0; i < _movers.Length; i++)
        {
            if (_movers[i] is { } obj && movers[i].PoseAt(_time, out var shown, out var position, out var yaw))
            {
                Show(scene, obj, shown);
                scene.Poses.Place(obj, position, yaw);
            }
        }
    }

    // Apart from the frame's own work: a lambda there would make its closure on every frame.
    private void Find(SceneIndex scene)
    {
        _scene = scene;
        _movers = [.. _run.Movers.Select(m => scene.Find(m.Path))];
    }

    /// <summary>
    /// Shows or hides a mover as the run saw it. A car shown in the run whose group the replay has
    /// hidden (the scene's own time stands still, so nothing that brought it out runs) brings out
    /// that group too, when the group holds nothing but the world: never an interface element or a
    /// camera, which the run's scripts would have put away again. A group that holds more (a city
    /// race keeps its cars beside its countdown, its grid camera and its panels) is brought out
    /// along the way to the car alone, with what else it holds put away first.
    /// </summary>
    private static void Show(SceneIndex scene, RuntimeObject mover, bool shown)
    {
        mover.SetActive(shown);
        if (!shown || mover.activeInHierarchy)
        {
            return;
        }

        for (var obj = mover.Parent; obj != null && !obj.activeInHierarchy; obj = obj.Parent)
        {
            if (!obj.activeSelf && !HoldsOnlyTheWorld(scene, obj))
            {
                BringOutTheWayTo(scene, mover);
                return;
            }
        }

        BringOutGroups(mover);
    }

    private static void BringOutGroups(RuntimeObject mover)
    {
        for (var obj = mover.Parent; obj != null && !obj.activeInHierarchy; obj = obj.Parent)
        {
            obj.SetActive(true);
        }
    }

    /// <summary>
    /// Brings out the groups between the mover and the shown scene, each of which must itself be
    /// no more than a group (no element, camera or script of its own), having first put away what
    /// else each holds beside that way, unless it too is nothing but the world: so no script of
    /// the run starts, nothing of its display shows, and the other cars of the group stay.
    /// </summary>
    private static void BringOutTheWayTo(SceneIndex scene, RuntimeObject mover)
    {
        for (var obj = mover.Parent; obj != null && !obj.activeInHierarchy; obj = obj.Parent)
        {
            if (obj.Ui != null || obj.Definition.Camera != null || obj.Scripts.Count > 0)
            {
                return;
            }
        }

        var way = mover;
        for (var obj = mover.Parent; obj != null && !obj.activeInHierarchy; way = obj, obj = obj.Parent)
        {
            var children = obj.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] != way && children[i].activeSelf && !HoldsOnlyTheWorld(scene, children[i], scriptsToo: true))
                {
                    children[i].SetActive(false);
                }
            }
        }

        BringOutGroups(mover);
    }

    private static bool HoldsOnlyTheWorld(SceneIndex scene, RuntimeObject group, bool scriptsToo = false)
    {
        for (var i = group.Index; i < scene.SubtreeEnd(group.Index); i++)
        {
            var obj = scene.Object(i);
            if (obj.Ui != null || obj.Definition.Camera != null || (scriptsToo && obj.Scripts.Count > 0))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A frame of <paramref name="seconds"/> of real time passed: the replay plays on, and stops at the run's end.</summary>
    public void Advance(float seconds)
    {
        if (Paused)
        {
            return;
        }

        Time = _time + (seconds * _speed);
        if (_time >= Length)
        {
            Paused = true;
        }
    }

}
