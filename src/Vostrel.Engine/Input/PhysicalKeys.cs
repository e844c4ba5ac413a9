using Vostrel.Host;

namespace Vostrel.Engine.Input;

/// <summary>
/// Keys of the keyboard by name, held and let go, turned into the actions they are bound to; a key
/// pressed while an action waits for its new key binds it instead of driving.
/// </summary>
public sealed class PhysicalKeys(ControlBindings bindings, InputState input)
{
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);

    public void Down(string name)
    {
        if (bindings.TakeKey(name) || !_held.Add(name))
        {
            return;
        }

        foreach (var (key, action) in bindings.Keys)
        {
            if (key == name)
            {
                input.Hold(action);
            }
        }
    }

    public void Up(string name)
    {
        if (!_held.Remove(name))
        {
            return;
        }

        foreach (var (key, action) in bindings.Keys)
        {
            // Another key still held for the same action keeps it held.
            if (key == name && !bindings.Keys.Any(p => p.Action == action && _held.Contains(p.Name)))
            {
                input.Release(action);
            }
        }
    }
}
