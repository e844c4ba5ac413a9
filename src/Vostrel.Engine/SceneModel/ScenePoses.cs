using System.Numerics;
using System.Runtime.InteropServices;

namespace Vostrel.Engine.SceneModel;

/// <summary>
/// World poses of a scene's objects, from the position and rotation each keeps relative to its
/// parent. <see cref="Of"/> works a pose out as the object stands now, for the physics, which
/// moves things within a step; <see cref="Update"/> brings every shown object's pose up to date,
/// for whoever draws a frame: only the objects changed since the last one and what lies under them
/// are worked out again, and each notes the update it last changed in, so a drawing can ask
/// whether anything it shows changed without comparing poses. Most objects never turn, so an
/// object's own turn is only worked out again when its angles change.
/// </summary>
public sealed class ScenePoses
{
    private readonly RuntimeObject[] _objects;
    private readonly int[] _parents;
    private readonly Pose[] _world;
    private readonly bool[] _shown;
    private readonly Vector3[] _anglesSeen;
    private readonly Quaternion[] _localRotation;
    private readonly int[] _subtreeEnds;
    private readonly int[] _changedIn;
    private readonly int[] _notedIn;
    private readonly List<int> _lastWorkedOut = [];
    private bool _worked;

    /// <summary><paramref name="subtreeEnds"/> gives for each object the index just past its last descendant.</summary>
    internal ScenePoses(RuntimeObject[] objects, int[] parents, int[] subtreeEnds)
    {
        _objects = objects;
        _parents = parents;
        _subtreeEnds = subtreeEnds;
        var count = objects.Length;
        _world = new Pose[count];
        _shown = new bool[count];
        _changedIn = new int[count];
        _notedIn = new int[count];
        Changes = new NotedObjects(count);
        _anglesSeen = new Vector3[count];
        _localRotation = new Quaternion[count];
        for (var i = 0; i < count; i++)
        {
            _anglesSeen[i] = objects[i].rotation;
            _localRotation[i] = Pose.FromEulerDegrees(_anglesSeen[i]);
        }

        Update();
    }

    /// <summary>
    /// Where the objects note any change of their place or showing, those something moves too,
    /// for the next <see cref="Update"/> to work out again.
    /// </summary>
    internal NotedObjects Changes { get; }

    /// <summary>How many updates there have been: the number of the last one.</summary>
    public int Updates { get; private set; }

    /// <summary>
    /// Whether the object (by its index) was shown or hidden, or moved while shown, in an update after
    /// the one numbered <paramref name="update"/>.
    /// </summary>
    public bool ChangedSince(int index, int update) => _changedIn[index] > update;

    /// <summary>
    /// Whether the object itself, not through a parent, was moved, turned, placed, shown or hidden
    /// in an update after the one numbered <paramref name="update"/>.
    /// </summary>
    public bool NotedSince(int index, int update) => _notedIn[index] > update;

    /// <summary>
    /// The objects the last update worked out again, each with what lies under it (the indices up
    /// to its <see cref="SubtreeEnd"/>): nothing else changed in it. After the first, every root.
    /// </summary>
    public ReadOnlySpan<int> LastWorkedOut => CollectionsMarshal.AsSpan(_lastWorkedOut);

    /// <summary>The index just past the object's last descendant.</summary>
    public int SubtreeEnd(int index) => _subtreeEnds[index];

    /// <summary>The object's pose in the world as it stands now.</summary>
    public Pose Of(RuntimeObject obj)
    {
        if (obj.PlacedInWorld)
        {
            return obj.WorldPose;
        }

        var local = LocalRotation(obj.Index);
        return obj.Parent is { } parent ? Of(parent).Then(obj.position, local) : new Pose(obj.position, local);
    }

    public Vector3 PositionOf(RuntimeObject obj) => Of(obj).Position;

    /// <summary>
    /// Puts an object at a world position, facing <paramref name="yaw"/> about y. Its own tilt about
    /// x and z is kept; its parents are taken to be turned about y only, as scene groups are.
    /// </summary>
    /// <remarks>
    /// The pose given is the object's pose from then on, as the physics and the renderer read it,
    /// turned straight from the yaw; the position and angles relative to the parent are worked out
    /// beside it for the scripts, and nothing turns them back into a pose.
    /// </remarks>
    public void Place(RuntimeObject obj, Vector3 worldPosition, float yaw)
    {
        var parent = obj.Parent is { } p ? Of(p) : Pose.Identity;
        var angles = obj.rotation;
        var world = new Pose(worldPosition, Quaternion.CreateFromYawPitchRoll(yaw, Pose.ToRadians(angles.X), Pose.ToRadians(angles.Z)));
        obj.Place(world, parent.ToLocal(worldPosition), angles with { Y = WrapDegrees(Pose.ToDegrees(yaw - parent.Yaw)) });
    }

    /// <summary>Puts an object at a world position and leaves its rotation as it is.</summary>
    public void Move(RuntimeObject obj, Vector3 worldPosition)
    {
        var parent = obj.Parent is { } p ? Of(p) : Pose.Identity;
        obj.Place(new Pose(worldPosition, Of(obj).Rotation), parent.ToLocal(worldPosition), obj.rotation);
    }

    /// <summary>An angle brought into -180 … 180 degrees, so a car that circles for long keeps readable numbers.</summary>
    public static float WrapDegrees(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped switch
        {
            > 180f => wrapped - 360f,
            <= -180f => wrapped + 360f,
            _ => wrapped,
        };
    }

    /// <summary>Whether the object (by its index) was active in the hierarchy as of the last <see cref="Update"/>.</summary>
    public bool Shown(int index) => _shown[index];

    /// <summary>The object's pose in the world as of the last <see cref="Update"/>; stale while it is hidden.</summary>
    public Pose World(int index) => _world[index];

    /// <summary>
    /// Works out which objects are shown and where each shown one is: all of them the first time,
    /// then those changed since and their subtrees; hidden objects keep their last pose.
    /// </summary>
    public void Update()
    {
        Updates++;
        _lastWorkedOut.Clear();
        if (!_worked)
        {
            _worked = true;
            WorkOut(0, _objects.Length);
            for (var i = 0; i < _objects.Length; i++)
            {
                if (_parents[i] < 0)
                {
                    _lastWorkedOut.Add(i);
                }
            }
        }
        else
        {
            // An object noted after one of its parents is worked out again in the parent's run,
            // and a parent noted after it works it out once more from the parent's new pose.
            var changed = Changes.Changed;
            for (var c = 0; c < changed.Count; c++)
            {
                var index = changed[c];
                _notedIn[index] = Updates;
                WorkOut(index, _subtreeEnds[index]);
                _lastWorkedOut.Add(index);
            }
        }

        Changes.Clear();
    }

    /// <summary>One pass over a run of objects whose parents before it are up to date (parents come before their children).</summary>
    private void WorkOut(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var obj = _objects[i];
            var parent = _parents[i];
            var shown = obj.activeSelf && (parent < 0 || _shown[parent]);
            if (!shown)
            {
                if (_shown[i])
                {
                    _shown[i] = false;
                    _changedIn[i] = Updates;
                }

                continue;
            }

            var pose = obj.PlacedInWorld ? obj.WorldPose
                : parent < 0 ? new Pose(obj.position, LocalRotation(i))
                : _world[parent].Then(new Pose(obj.position, LocalRotation(i)));
            if (!_shown[i] || pose != _world[i])
            {
                _changedIn[i] = Updates;
            }

            _shown[i] = true;
            _world[i] = pose;
        }
    }

    /// <summary>Every object's pose in the world as the scene places it now, hidden ones included.</summary>
    public Pose[] Placement()
    {
        var placed = new Pose[_objects.Length];
        for (var i = 0; i < _objects.Length; i++)
        {
            if (_objects[i].PlacedInWorld)
            {
                placed[i] = _objects[i].WorldPose;
                continue;
            }

            var local = new Pose(_objects[i].position, LocalRotation(i));
            placed[i] = _parents[i] < 0 ? local : placed[_parents[i]].Then(local);
        }

        return placed;
    }

    private Quaternion LocalRotation(int index)
    {
        var angles = _objects[index].rotation;
        if (angles != _anglesSeen[index])
        {
            _anglesSeen[index] = angles;
            _localRotation[index] = Pose.FromEulerDegrees(angles);
        }

        return _localRotation[index];
    }
}
