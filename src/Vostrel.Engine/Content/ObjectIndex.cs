using System.Text.Json.Nodes;

namespace Vostrel.Engine.Content;

/// <summary>
/// Finds a scene's objects by path, or by name where the name is unique. A large scene (the main
/// menu's thousands of objects) resolves a reference for every field and button that names one,
/// so each question is a lookup or a walk over the few objects of one name, never over the scene.
/// </summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, RawObject> _byPath;
    private readonly Dictionary<string, List<RawObject>> _byName;
    private Dictionary<string, RawObject>? _firstCarriers;

    public ObjectIndex(string file, IReadOnlyList<RawObject> roots)
    {
        File = file;
        var all = new List<RawObject>();
        foreach (var root in roots)
        {
            Gather(root, all);
        }

        All = all;
        _byPath = new Dictionary<string, RawObject>(all.Count, StringComparer.Ordinal);
        _byName = new Dictionary<string, List<RawObject>>(StringComparer.Ordinal);
        foreach (var o in all)
        {
            _byPath.Add(o.Path, o);
            if (!_byName.TryGetValue(o.Name, out var named))
            {
                _byName[o.Name] = named = [];
            }

            named.Add(o);
        }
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

        var named = inside.Count > 1 ? inside : _byName.GetValueOrDefault(reference) ?? [];
        return named.Count switch
        {
            1 => named[0],
            0 => throw new SceneLoadException(File, fromPath, field, $"no object '{reference}' in the scene"),
            _ => throw new SceneLoadException(File, fromPath, field, $"'{reference}' names {named.Count} objects; use its path"),
        };
    }

    /// <summary>Whether any object of the scene has that name.</summary>
    public bool Has(string name) => _byName.ContainsKey(name);

    /// <summary>The objects of that name below the given object.</summary>
    public List<RawObject> Inside(string name, string fromPath)
    {
        var found = new List<RawObject>();
        if (_byName.TryGetValue(name, out var named))
        {
            var prefix = fromPath + "/";
            foreach (var o in named)
            {
                if (o.Path.StartsWith(prefix, StringComparison.Ordinal))
                {
                    found.Add(o);
                }
            }
        }

        return found;
    }

    /// <summary>The first object in file order that carries the script <paramref name="script"/>, or null.</summary>
    public RawObject? FirstCarrierOf(string script)
    {
        if (_firstCarriers == null)
        {
            _firstCarriers = new Dictionary<string, RawObject>(StringComparer.Ordinal);
            foreach (var o in All)
            {
                if (o.Node["scripts"] is JsonObject scripts)
                {
                    foreach (var (name, _) in scripts)
                    {
                        _firstCarriers.TryAdd(name, o);
                    }
                }
            }
        }

        return _firstCarriers.GetValueOrDefault(script);
    }

    private static void Gather(RawObject o, List<RawObject> into)
    {
        into.Add(o);
        foreach (var child in o.Children)
        {
            Gather(child, into);
        }
    }
}
