using Vostrel.Engine.Scripting;
using Vostrel.Host;

namespace Vostrel.Engine.SceneModel;

/// <summary>A script attached to a live object, with the runtime's bookkeeping for it.</summary>
public sealed class ScriptInstance(string name, SceneScript script, ScriptShape shape, RuntimeObject owner)
{
    public string Name { get; } = name;
    public SceneScript Script { get; } = script;
    public ScriptShape Shape { get; } = shape;
    public RuntimeObject Owner { get; } = owner;
    public bool Started { get; set; }

    /// <summary>The script's tick, bound once so the frame loop does not allocate for it.</summary>
    internal Action Tick { get; } = script.onTick;

    public override string ToString() => $"{Name} on {Owner.Path}";
}
