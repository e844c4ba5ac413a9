namespace Vostrel.Engine.Content;

/// <summary>Finds a scene's objects by path, or by name where the name is unique.</summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, RawObject> _byPath;
    private readonly ILookup<string, RawObject> _byName;

    public ObjectIndex(string file, IReadOnlyList<RawObject> roots)
    {
        File = file;
        All = roots.SelectMany(r => r.SelfAndDescendants()).ToList();
        _byPath = All.ToDictionary(o => o.Path, StringComparer.Ordinal);
        _byName = All.ToLookup(o => o.Name, StringComparer.Ordinal);
    }

    /// <summary>How a field names the object that carries it, so a prefab placed many times can.</summary>
    public const string Self = ".";

    public string File { get; }

    /// <summary>Every object, parents before their children, in file order.</summary>
    public IReadOnlyList<RawObject> All { get; }

    /// <summary>
    /// Resolves, in this order: "." for the referring object itself; a full path; a path below the referring object; a name unique
    /// among the referring object's descendants; a name unique in the scene. The middle two let a
    /// prefab refer to its own parts wherever it is placed.
    /// </summary>
    public RawObject Resolve(string reference, string fromPath, string field)
    {
        if (reference == Self && _byPath.TryGetValue(fromPath, out var self))
        {
            return self;
        }

        if (_byPath.TryGetValue(reference, out var exact))
        {
            return exact;
        }

        if (_byPath.TryGetValue(fromPath + "/" + reference, out var below))
        {
            return below;
        }

        var inside = Inside(reference, fromPath);
        if (inside.Count == 1)
        {
            return inside[0];
        }

        var named = inside.Count > 1 ? inside : _byName[reference].ToList();
        return named.Count switch
        {
            1 => named[0],
            0 => throw new SceneLoadException(File, fromPath, field, $"no object '{reference}' in the scene"),
            _ => throw new SceneLoadException(File, fromPath, field, $"'{reference}' names {named.Count} objects; use its path"),
        };
    }

    /// <summary>Whether any object of the scene has that name.</summary>
    public bool Has(string name) => _byName.Contains(name);

    /// <summary>The objects of that name below the given object.</summary>
    public List<RawObject> Inside(string name, string fromPath)
    {
        var prefix = fromPath + "/";
        return _byName[name].Where(o => o.Path.StartsWith(prefix, StringComparison.Ordinal)).ToList();
    }
}
