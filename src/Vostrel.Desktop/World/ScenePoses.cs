using System.Numerics;
using Vostrel.Engine.Runtime;

namespace Vostrel.Desktop.World;

/// <summary>
/// The world pose and visibility of every object of a scene, worked out once per frame in one pass
/// over the scene's objects (parents come before their children). Positions and rotations are
/// local to the parent; hidden subtrees are skipped, as nothing in them is drawn.
/// </summary>
internal sealed class ScenePoses
{
    private readonly IReadOnlyList<RuntimeObject> _objects;
    private readonly int[] _parents;
    private readonly Pose[] _world;
    private readonly bool[] _shown;

    // Most objects never turn; their rotation is only worked out again when the angles change.
    private readonly Vector3[] _anglesSeen;
    private readonly Quaternion[] _localRotation;

    public ScenePoses(RuntimeScene scene)
    {
        _objects = scene.Objects;
        var count = _objects.Count;
        var indexOf = new Dictionary<RuntimeObject, int>(count, ReferenceEqualityComparer.Instance);
        _parents = new int[count];
        for (var i = 0; i < count; i++)
        {
            indexOf[_objects[i]] = i;
            _parents[i] = _objects[i].Parent is { } parent ? indexOf[parent] : -1;
        }

        IndexOf = indexOf;
        _world = new Pose[count];
        _shown = new bool[count];
        _anglesSeen = new Vector3[count];
        _localRotation = new Quaternion[count];
        for (var i = 0; i < count; i++)
        {
            _anglesSeen[i] = _objects[i].rotation;
            _localRotation[i] = Pose.FromEulerDegrees(_anglesSeen[i]);
        }

        Update();
    }

    public IReadOnlyDictionary<RuntimeObject, int> IndexOf { get; }

    public int Count => _objects.Count;

    public RuntimeObject Object(int index) => _objects[index];

    /// <summary>The index of the object's parent, or -1 for a root.</summary>
    public int Parent(int index) => _parents[index];

    /// <summary>Whether the object is active in the hierarchy as of the last <see cref="Update"/>.</summary>
    public bool Shown(int index) => _shown[index];

    /// <summary>The object's pose in the world as of the last <see cref="Update"/>; stale while it is hidden.</summary>
    public Pose World(int index) => _world[index];

    /// <summary>Every object's pose in the world as the scene places it now, hidden ones included.</summary>
    public Pose[] Placement()
    {
        var placed = new Pose[_objects.Count];
        for (var i = 0; i < _objects.Count; i++)
        {
            var local = new Pose(_objects[i].position, Pose.FromEulerDegrees(_objects[i].rotation));
            placed[i] = _parents[i] < 0 ? local : placed[_parents[i]].Then(local);
        }

        return placed;
    }

    public void Update()
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            var parent = _parents[i];
            _shown[i] = obj.activeSelf && (parent < 0 || _shown[parent]);
            if (!_shown[i])
            {
                continue;
            }

            var angles = obj.rotation;
            if (angles != _anglesSeen[i])
            {
                _anglesSeen[i] = angles;
                _localRotation[i] = Pose.FromEulerDegrees(angles);
            }

            var local = new Pose(obj.position, _localRotation[i]);
            _world[i] = parent < 0 ? local : _world[parent].Then(local);
        }
    }
}
