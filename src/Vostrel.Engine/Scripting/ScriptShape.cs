using System.Collections.Concurrent;
using System.Reflection;
using Vostrel.Host;

namespace Vostrel.Engine.Scripting;

/// <summary>
/// What the runtime knows of a script class, worked out once per class: the fields a scene may set,
/// the operations buttons may call, and which lifecycle entries it has, so only those are called.
/// </summary>
public sealed class ScriptShape
{
    private static readonly ConcurrentDictionary<ScriptEntry, ScriptShape> Shapes = new(ReferenceEqualityComparer.Instance);
    private static readonly HashSet<string> LifecycleNames =
        [nameof(SceneScript.onCreate), nameof(SceneScript.onStart), nameof(SceneScript.onTick),
         nameof(SceneScript.onVolumeEnter), nameof(SceneScript.onVolumeExit)];

    private readonly Dictionary<string, ScriptField> _fields = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<SceneScript>> _operations = new(StringComparer.Ordinal);
    private readonly List<Action<SceneScript>> _prepare = [];

    private ScriptShape(SceneScript sample)
    {
        var type = sample.GetType();
        HasCreate = Overrides(type, nameof(SceneScript.onCreate));
        HasStart = Overrides(type, nameof(SceneScript.onStart));
        HasTick = Overrides(type, nameof(SceneScript.onTick));
        HasVolumeEntries = Overrides(type, nameof(SceneScript.onVolumeEnter)) || Overrides(type, nameof(SceneScript.onVolumeExit));

        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            AddField(field, sample);
        }

        IOperationBinder? binder = null;
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.DeclaringType == typeof(SceneScript) || method.DeclaringType == typeof(object) ||
                LifecycleNames.Contains(method.Name) || method.IsSpecialName || method.GetParameters().Length != 0 ||
                method.ReturnType != typeof(void))
            {
                continue;
            }

            (binder ??= (IOperationBinder)Activator.CreateInstance(typeof(OperationBinder<>).MakeGenericType(type))!).Bind(method, _operations);
        }
    }

    /// <summary>
    /// The shape of a catalogue entry, learnt from a fresh instance. Members of one family share a
    /// class but may differ in their table-named fields, so shapes are kept per entry.
    /// </summary>
    public static ScriptShape Of(ScriptEntry entry) => Shapes.GetOrAdd(entry, _ => new ScriptShape(entry.Create()));

    public bool HasCreate { get; }
    public bool HasStart { get; }
    public bool HasTick { get; }
    public bool HasVolumeEntries { get; }

    public IReadOnlyDictionary<string, ScriptField> Fields => _fields;
    public IReadOnlyDictionary<string, Action<SceneScript>> Operations => _operations;

    /// <summary>Puts a stand-in into every reference field, so an unset one fails with its own name.</summary>
    public void Prepare(SceneScript script, string owner)
    {
        foreach (var prepare in _prepare)
        {
            prepare(script);
        }

        foreach (var field in _fields.Values.Where(f => f.Kind.IsReference()))
        {
            if (field.UnsetValue($"{field.Name} of {owner}") is { } unset)
            {
                field.Set(script, unset);
            }
        }
    }

    /// <summary>Makes the delegates of one script class's operations.</summary>
    private interface IOperationBinder
    {
        void Bind(MethodInfo method, Dictionary<string, Action<SceneScript>> operations);
    }

    // A delegate straight to the operation, made without compiling an expression (a large piece of
    // code to bring in while the first scenes are read at start) and without a reflection call per
    // class, whose stub the runtime would compile at start for every script class: one binder per
    // class, called as any interface is.
    private sealed class OperationBinder<TScript> : IOperationBinder
        where TScript : SceneScript
    {
        public void Bind(MethodInfo method, Dictionary<string, Action<SceneScript>> operations)
        {
            var call = method.CreateDelegate<Action<TScript>>();
            operations[method.Name] = script => call((TScript)script);
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance);
        return method != null && method.DeclaringType != typeof(SceneScript);
    }

    private void AddField(FieldInfo field, SceneScript sample)
    {
        if (field.FieldType == typeof(OperationSet))
        {
            // The operations are bound to each instance's own set, so they are looked up per call.
            foreach (var name in ((OperationSet?)field.GetValue(sample))?.Names ?? [])
            {
                _operations[name] = s => ((OperationSet)field.GetValue(s)!).Invoke(name);
            }

            return;
        }

        if (field.FieldType == typeof(NamedObjects))
        {
            AddNamedObjects(field, ((NamedObjects?)field.GetValue(sample))?.Names ?? []);
            return;
        }

        var family = field.GetCustomAttribute<FieldFamilyAttribute>();
        if (family != null && field.FieldType.IsArray)
        {
            AddFamily(field, family);
            return;
        }

        if (field.IsInitOnly)
        {
            return;
        }

        if (typeof(SceneScript).IsAssignableFrom(field.FieldType))
        {
            _fields[field.Name] = new ScriptField(field.Name, FieldKind.Script, (s, v) => field.SetValue(s, v), s => field.GetValue(s), scriptType: field.FieldType);
            return;
        }

        var kind = KindOf(field.FieldType);
        if (kind != null)
        {
            _fields[field.Name] = new ScriptField(field.Name, kind.Value, (s, v) => field.SetValue(s, v), s => field.GetValue(s));
        }
    }

    // The member names are fixed by the script's own table; the scene sets each one by name.
    private void AddNamedObjects(FieldInfo field, IReadOnlyList<string> names)
    {
        foreach (var name in names)
        {
            _fields[name] = new ScriptField(
                name,
                FieldKind.Object,
                (s, v) => ((NamedObjects)field.GetValue(s)!).Set(name, (SceneObject)v),
                s => ((NamedObjects)field.GetValue(s)!)[name],
                namedByTable: true);
        }
    }

    private void AddFamily(FieldInfo field, FieldFamilyAttribute family)
    {
        var elementType = field.FieldType.GetElementType()!;
        var kind = KindOf(elementType) ?? throw new InvalidOperationException($"{field.Name}: unsupported family type");
        var length = family.Numbers().Max() + 1;
        _prepare.Add(s =>
        {
            var array = Array.CreateInstance(elementType, length);
            if (elementType == typeof(string))
            {
                for (var i = 0; i < length; i++)
                {
                    array.SetValue("", i);
                }
            }

            field.SetValue(s, array);
        });

        foreach (var number in family.Numbers())
        {
            var index = number;
            var name = family.NameOf(number);
            _fields[name] = new ScriptField(
                name,
                kind,
                (s, v) => ((Array)field.GetValue(s)!).SetValue(v, index),
                s => ((Array)field.GetValue(s)!).GetValue(index),
                namedByTable: true);
        }
    }

    private static FieldKind? KindOf(Type type) =>
        type == typeof(string) ? FieldKind.Text
        : type == typeof(float) ? FieldKind.Number
        : type == typeof(double) ? FieldKind.Precise
        : type == typeof(int) ? FieldKind.Whole
        : type == typeof(bool) ? FieldKind.Truth
        : type == typeof(System.Numerics.Vector3) ? FieldKind.Vector
        : type == typeof(SceneObject) ? FieldKind.Object
        : type == typeof(TextLabel) ? FieldKind.Label
        : type == typeof(UiButton) ? FieldKind.Button
        : type == typeof(ImageView) ? FieldKind.Image
        : null;
}
