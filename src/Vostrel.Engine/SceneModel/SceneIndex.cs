using Vostrel.Engine.Content;
using Vostrel.Host;

namespace Vostrel.Engine.SceneModel;

/// <summary>
/// What a loaded scene's objects are to one another, worked out in one pass when the scene is
/// made: paths, names and tags, each object's parent and the object whose motion carries it, the
/// cars the player drives, and the world poses. The physics, the renderer, the driving input and
/// the scenario runner read these here instead of each walking the scene on its own.
/// </summary>
public sealed class SceneIndex
{
    private readonly RuntimeObject[] _objects;
    private readonly int[] _parents;
    private readonly int[] _movers;
    private readonly int[] _subtreeEnds;
    private readonly Dictionary<string, RuntimeObject> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RuntimeObject[]> _byName;
    private readonly Dictionary<string, RuntimeObject[]> _byTag;
    private readonly RuntimeObject[] _drivenCars;
    private readonly RuntimeObject[] _uiDrawOrder;

    internal SceneIndex(IReadOnlyList<RuntimeObject> objects)
    {
        _objects = [.. objects];
        _parents = new int[_objects.Length];
        _movers = new int[_objects.Length];
        var byName = new Dictionary<string, List<RuntimeObject>>(StringComparer.Ordinal);
        var byTag = new Dictionary<string, List<RuntimeObject>>(StringComparer.Ordinal);
        var drivenCars = new List<RuntimeObject>();
        for (var i = 0; i < _objects.Length; i++)
        {
            var obj = _objects[i];
            if (obj.Index != i)
            {
                throw new ArgumentException($"{obj.Path} is numbered {obj.Index} but stands at {i}", nameof(objects));
            }

            // Parents come before their children, so a parent's facts are known by the time its children are read.
            var parent = obj.Parent?.Index ?? -1;
            _parents[i] = parent;
            // A wheel turns in a frame of its own only on a car that moves: a parked car's wheels
            // stand with the rest of the street.
            var carrier = parent >= 0 ? _movers[parent] : -1;
            _movers[i] = Moves(obj.Definition) || (obj.Definition.Wheel != null && carrier >= 0) ? i : carrier;
            _byPath[obj.Path] = obj;
            Add(byName, obj.name, obj);
            Add(byTag, obj.tag, obj);
            if (obj.Definition.Car != null && obj.tag == SceneTags.Player)
            {
                drivenCars.Add(obj);
            }
        }

        _byName = Freeze(byName);
        _byTag = Freeze(byTag);
        _drivenCars = [.. drivenCars];
        _uiDrawOrder = DrawOrder(_objects);

        // Children follow their parent, so a subtree is a run of indices: it ends after the end of its last child's.
        _subtreeEnds = new int[_objects.Length];
        var carried = new bool[_objects.Length];
        for (var i = _objects.Length - 1; i >= 0; i--)
        {
            _subtreeEnds[i] = Math.Max(_subtreeEnds[i], i + 1);
            if (_parents[i] >= 0)
            {
                _subtreeEnds[_parents[i]] = Math.Max(_subtreeEnds[_parents[i]], _subtreeEnds[i]);
            }

            carried[i] = _movers[i] >= 0;
        }

        Changes = new PlacementChanges(carried);
        Poses = new ScenePoses(_objects, _parents, _subtreeEnds);
        foreach (var obj in _objects)
        {
            obj.Changes = Changes;
            obj.PoseChanges = Poses.Changes;
        }
    }

    /// <summary>The objects nothing moves that scripts moved, turned, showed or hid since the physics last looked.</summary>
    public PlacementChanges Changes { get; }

    /// <summary>The index just past the object's last descendant: its subtree is the indices from its own up to this.</summary>
    public int SubtreeEnd(int index) => _subtreeEnds[index];

    public int Count => _objects.Length;

    public ScenePoses Poses { get; }

    /// <summary>The cars the player drives (those tagged Player), in scene order; the first shown one is driven.</summary>
    public ReadOnlySpan<RuntimeObject> DrivenCars => _drivenCars;

    /// <summary>The car the player drives now: the first shown of <see cref="DrivenCars"/>, or null.</summary>
    public RuntimeObject? DrivenCar => SceneReference.FirstShownOf(_drivenCars);

    public bool IsDrivenCar(RuntimeObject obj) => Array.IndexOf(_drivenCars, obj) >= 0;

    /// <summary>How the driven car went in the last physics step; not driving until the physics has stepped it.</summary>
    public DrivenCarMotion DrivenMotion { get; } = new();

    public RuntimeObject Object(int index) => _objects[index];

    /// <summary>
    /// The objects with a UI element in the order they are drawn, later ones on top: layer by
    /// layer, lowest first, and within a layer in scene order. Hidden ones are in it too.
    /// </summary>
    public ReadOnlySpan<RuntimeObject> UiDrawOrder => _uiDrawOrder;

    /// <summary>The index of the object's parent, or -1 for a root.</summary>
    public int Parent(int index) => _parents[index];

    /// <summary>
    /// The index of the nearest of the object and its parents that something moves (a body, a car,
    /// a route or a missile), or -1 when nothing carries it and it stands where the scene put it.
    /// </summary>
    public int Mover(int index) => _movers[index];

    public RuntimeObject? Find(string path) => _byPath.GetValueOrDefault(path);

    /// <summary>Every object with this name, in scene order.</summary>
    public ReadOnlySpan<RuntimeObject> Named(string name) => _byName.GetValueOrDefault(name) ?? [];

    /// <summary>Every object with this tag, in scene order.</summary>
    public SceneReference Tagged(string tag) => new(_byTag.GetValueOrDefault(tag) ?? [], byTag: true);

    /// <summary>A path, or tag:TAG, as the world properties of a scene write it.</summary>
    public SceneReference Referenced(string reference) =>
        TagReference.IsTag(reference, out var tag)
            ? Tagged(tag)
            : new SceneReference(Find(reference) is { } obj ? [obj] : [], byTag: false);

    /// <summary>Whether the object has what makes it move: a body, a car, a route or a missile (and a wheel on one of these turns).</summary>
    public static bool Moves(ObjectDefinition definition) =>
        definition.Body != null || definition.Car != null || definition.Route != null || definition.Homing != null;

    private static RuntimeObject[] DrawOrder(RuntimeObject[] objects)
    {
        var elements = objects.Where(o => o.Ui != null).ToArray();
        // A stable sort, so scene order holds within a layer.
        return [.. elements.OrderBy(o => o.Ui!.Definition.Layer)];
    }

    private static void Add(Dictionary<string, List<RuntimeObject>> lists, string key, RuntimeObject obj)
    {
        if (!lists.TryGetValue(key, out var list))
        {
            list = [];
            lists[key] = list;
        }

        list.Add(obj);
    }

    private static Dictionary<string, RuntimeObject[]> Freeze(Dictionary<string, List<RuntimeObject>> lists)
    {
        var frozen = new Dictionary<string, RuntimeObject[]>(lists.Count, StringComparer.Ordinal);
        foreach (var (key, list) in lists)
        {
            frozen[key] = [.. list];
        }

        return frozen;
    }
}
