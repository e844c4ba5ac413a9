/*
 * Builds a live scene from its definition and keeps the lists made on the way. CreateObject walks
 * the definition depth first, making objects and script instances; Create then indexes the
 * finished list, attaches and prepares the scripts, and sets the authored field values last. Each
 * stage reads what the one before it left, so their order matters.
 */
using Vostrel.Engine.Content;
using Vostrel.Host;

namespace Vostrel.Engine.SceneModel;

/// <summary>The objects and scripts of the scene being played.</summary>
public sealed class RuntimeScene
{
    private RuntimeScene(SceneDefinition definition) => Definition = definition;

    public SceneDefinition Definition { get; }
    public string Name => Definition.Name;
    public List<RuntimeObject> Roots { get; } = [];

    /// <summary>Every object, parents before children, in the order of the scene file.</summary>
    public List<RuntimeObject> Objects { get; } = [];

    /// <summary>Every script, in the order of the scene file.</summary>
    public List<ScriptInstance> Scripts { get; } = [];

    /// <summary>Paths, tags, poses and the driven car of this scene's objects, made with the scene.</summary>
    public SceneIndex Index { get; private set; } = null!;

    internal List<ScriptInstance> Ticking { get; } = [];
    internal List<ScriptInstance> NotStarted { get; } = [];

    public RuntimeObject? Find(string path) => Index.Find(path);

    internal static RuntimeScene Create(SceneDefinition definition, IHost host, IScriptCatalogue scripts)
    {
        var scene = new RuntimeScene(definition);
        foreach (var root in definition.Objects)
        {
            scene.Roots.Add(scene.CreateObject(root, null, scripts));
        }

        // Needs the complete list, with each object's number equal to its place in it, or the
        // constructor throws. Resolve looks paths up here.
        scene.Index = new SceneIndex(scene.Objects);

        foreach (var instance in scene.Scripts)
        {
            instance.Script.Attach(host, instance.Owner);
            instance.Shape.Prepare(instance.Script, instance.ToString());
        }

        foreach (var (instance, definitionOfScript) in scene.Scripts.Zip(definition.AllObjects().SelectMany(o => o.Scripts)))
        {
            foreach (var value in definitionOfScript.Values)
            {
                value.Field.Set(instance.Script, scene.Resolve(value));
            }
        }

        return scene;
    }

    private RuntimeObject CreateObject(ObjectDefinition definition, RuntimeObject? parent, IScriptCatalogue scripts)
    {
        // Count before the add is the object's own place: a root with children A and B, where A
        // has child C, numbers them 0, 1, 3 and C 2.
        var obj = new RuntimeObject(definition, parent, Objects.Count);
        Objects.Add(obj);
        foreach (var script in definition.Scripts)
        {
            var instance = new ScriptInstance(script.Name, scripts.Create(script.Entry), script.Shape, obj);
            obj.Scripts.Add(instance);
            Scripts.Add(instance);
            NotStarted.Add(instance);
            // HasTick is true when the script's class overrides onTick.
            if (script.Shape.HasTick)
            {
                Ticking.Add(instance);
            }
        }

        foreach (var child in definition.Children)
        {
            obj.Children.Add(CreateObject(child, obj, scripts));
        }

        return obj;
    }

    private object Resolve(FieldValue value)
    {
        if (value.Value is not ObjectRef reference)
        {
            return value.Value;
        }

        var target = Index.Find(reference.Path) ?? throw new InvalidOperationException($"{reference.Path} is not in scene {Name}");
        // A script field takes the first script on the target that fits its declared class; First
        // throws when none does.
        return value.Field.Kind switch
        {
            Scripting.FieldKind.Label => target.Ui!.Label,
            Scripting.FieldKind.Button => target.Ui!.Button,
            Scripting.FieldKind.Image => target.Ui!.Image,
            Scripting.FieldKind.Script => target.Scripts.First(s => value.Field.ScriptType!.IsInstanceOfType(s.Script)).Script,
            _ => target,
        };
    }
}
