namespace Vostrel.Host;

/// <summary>
/// A set of object references whose names come from one of the game's tables rather than from
/// fields written out one by one. The scene sets each member as if it were a field of that name.
/// </summary>
public sealed class NamedObjects
{
    private readonly Dictionary<string, SceneObject> _objects = new(StringComparer.Ordinal);

    public NamedObjects(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            _objects[name] = Unset.Object(name);
        }

        Names = _objects.Keys.ToList();
    }

    public IReadOnlyList<string> Names { get; }

    public SceneObject this[string name] => _objects[name];

    public void Set(string name, SceneObject value)
    {
        if (!_objects.ContainsKey(name))
        {
            throw new ArgumentException($"'{name}' is not a member of this set", nameof(name));
        }

        _objects[name] = value;
    }
}
