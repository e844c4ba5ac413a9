using System.Numerics;

namespace Vostrel.Engine.SceneModel;

/// <summary>
/// World poses of a scene's objects, from the position and rotation each keeps relative to its
/// parent. <see cref="Of"/> works a pose out as the object stands now, for the physics, which
/// moves things within a step; <see cref="Update"/> works out every shown object's pose in one
/// pass, for whoever draws a frame. Most objects never turn, so an object's own turn is only
/// worked out again when its angles change.
/// </summary>
public sealed class ScenePoses
{
    private readonly RuntimeObject[] _objects;
    private readonly int[] _parents;
    private readonly Pose[] _world;
    private readonly bool[] _shown;
    private readonly Vector3[] _anglesSeen;
    private readonly Quaternion[] _localRotation;

    internal ScenePoses(RuntimeObject[] objects, int[] parents)
    {
        _objects = objects;
        _parents = parents;
        var count = objects.Length;
        _world = new Pose[count];
        _shown = new bool[count];
        _anglesSeen = new Vector3[count];
        _localRotation = new Quaternion[count];
        for (var i = 0; i < count; i++)
        {
            _anglesSeen[i] = objects[i].rotation;
            _localRotation[i] = Pose.FromEulerDegrees(_anglesSeen[i]);
        }

        Update();
    }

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
    /// Works out which objects are shown and where each shown one is, in one pass over the scene's
    /// objects (parents come before their children); hidden subtrees are skipped.
    /// </summary>
    public void Update()
    {
        for (var i = 0; i < _objects.Length; i++)
        {
            var obj = _objects[i];
            var parent = _parents[i];
            _shown[i] = obj.activeSelf && (parent < 0 || _shown[parent]);
            if (!_shown[i])
            {
                continue;
            }

            if (obj.PlacedInWorld)
            {
                _world[i] = obj.WorldPose;
                continue;
            }

            var local = new Pose(obj.position, LocalRotation(i));
            _world[i] = parent < 0 ? local : _world[parent].Then(local);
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
