using Vostrel.Host;

namespace Vostrel.Engine.Scripting;

/// <summary>
/// One field a scene can set on a script, with how to read and write it. A field named by one of
/// the game's tables (a member of a named set or a numbered family) is <see cref="NamedByTable"/>.
/// </summary>
public sealed class ScriptField(string name, FieldKind kind, Action<SceneScript, object> set, Func<SceneScript, object?> get, bool namedByTable = false, Type? scriptType = null)
{
    /// <summary>For a <see cref="FieldKind.Script"/> field, the class of script it holds.</summary>
    public Type? ScriptType { get; } = scriptType;

    public string Name { get; } = name;
    public FieldKind Kind { get; } = kind;
    public bool NamedByTable { get; } = namedByTable;

    public void Set(SceneScript script, object value) => set(script, value);

    public object? Get(SceneScript script) => get(script);

    /// <summary>The stand-in that an unset reference field of this kind holds; a script field stays empty.</summary>
    public object? UnsetValue(string what) => Kind switch
    {
        FieldKind.Script => null,
        FieldKind.Object => Unset.Object(what),
        FieldKind.Label => Unset.Label(what),
        FieldKind.Button => Unset.Button(what),
        FieldKind.Image => Unset.Image(what),
        _ => throw new InvalidOperationException($"{Name} is not a reference"),
    };
}
