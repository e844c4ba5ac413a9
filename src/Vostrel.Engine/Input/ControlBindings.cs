using Vostrel.Engine.Settings;
using Vostrel.Host;

namespace Vostrel.Engine.Input;

/// <summary>
/// Which keys and gamepad buttons drive which action, kept in settings.txt as
/// <c>controls.ACTION=KEY,KEY</c>, <c>controls.ACTION.pad=BUTTON</c> and, for the four actions a
/// stick or trigger can drive part way, <c>controls.ACTION.axis=AXIS</c>. Keys go by the names the
/// window knows them by (<see cref="KeyNames"/>), buttons by the gamepad's (<see cref="PadButtons"/>),
/// axes as <see cref="HalfAxis.Names"/>. A setting that names no key, or a key another action
/// already has, puts that action back to its defaults with one log line, so every action can always
/// be triggered. Rebinding takes the next key or button pressed, or the stick or trigger moved; one
/// another action had is swapped to it, not lost.
/// </summary>
public sealed class ControlBindings : IControls
{
    /// <summary>Each action, its name in the settings, and its defaults; an action with no axis is one a stick or trigger does not drive.</summary>
    public static readonly IReadOnlyList<(Key Action, string Name, string[] Keys, string Pad, string? Axis)> Table =
    [
        (Key.Up, "throttle", ["Up", "W"], "RightTrigger1", "RightTrigger"),
        (Key.Down, "brake", ["Down", "S"], "LeftTrigger1", "LeftTrigger"),
        (Key.Left, "left", ["Left", "A"], "LeftFaceLeft", "LeftX-"),
        (Key.Right, "right", ["Right", "D"], "LeftFaceRight", "LeftX+"),
        (Key.Space, "handbrake", ["Space"], "RightFaceRight", null),
        (Key.Reset, "reset", ["R"], "RightFaceUp", null),
        (Key.Escape, "pause", ["Escape"], "MiddleRight", null),
        (Key.Camera, "camera", ["C"], "RightFaceLeft", null),
        (Key.LookBack, "lookback", ["B"], "LeftThumb", null),
    ];

    /// <summary>The keys a binding may name: letters, digits, the arrows and the usual others (F11 and F12 are the window's own).</summary>
    public static readonly IReadOnlySet<string> KeyNames = new HashSet<string>(
        [.. Enumerable.Range('A', 26).Select(c => ((char)c).ToString()),
         "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine",
         "Up", "Down", "Left", "Right", "Space", "Enter", "Escape", "Tab", "Backspace", "Insert", "Delete", "Home", "End", "PageUp", "PageDown",
         "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt",
         "Comma", "Period", "Slash", "Semicolon", "Apostrophe", "LeftBracket", "RightBracket", "Backslash", "Minus", "Equal", "Grave",
         .. Enumerable.Range(1, 10).Select(n => "F" + n), .. Enumerable.Range(0, 10).Select(n => "Kp" + n), "KpEnter"],
        StringComparer.Ordinal);

    /// <summary>The gamepad buttons a binding may name; the bottom face button is the interface's "touch".</summary>
    public static readonly IReadOnlySet<string> PadButtons = new HashSet<string>(
        ["LeftFaceUp", "LeftFaceDown", "LeftFaceLeft", "LeftFaceRight", "RightFaceUp", "RightFaceRight", "RightFaceLeft",
         "LeftTrigger1", "RightTrigger1", "LeftTrigger2", "RightTrigger2", "MiddleLeft", "MiddleRight", "LeftThumb", "RightThumb"],
        StringComparer.Ordinal);

    private readonly SettingsFile _settings;
    private readonly ILog _log;
    private readonly Dictionary<Key, List<string>> _keys = [];
    private readonly Dictionary<Key, string> _pad = [];
    private readonly Dictionary<Key, string> _axes = [];
    private readonly List<(string Name, Key Action)> _pairs = [];
    private readonly List<(string Name, Key Action)> _padPairs = [];
    private readonly List<(HalfAxis Half, Key Action)> _axisPairs = [];

    public ControlBindings(SettingsFile settings, ILog log)
    {
        _settings = settings;
        _log = log;
        Load();
    }

    public int Version { get; private set; }

    public Key? Rebinding { get; private set; }

    /// <summary>Every key bound and its action, for the window to look at each frame.</summary>
    public IReadOnlyList<(string Name, Key Action)> Keys => _pairs;

    /// <summary>Every gamepad button bound and its action.</summary>
    public IReadOnlyList<(string Name, Key Action)> PadButtonsBound => _padPairs;

    /// <summary>Every stick way and trigger bound and the action it drives.</summary>
    public IReadOnlyList<(HalfAxis Half, Key Action)> AxesBound => _axisPairs;

    public IReadOnlyList<string> KeysOf(Key action) => _keys[action];

    public string? PadButtonOf(Key action) => _pad.GetValueOrDefault(action);

    public string? PadAxisOf(Key action) => _axes.GetValueOrDefault(action);

    /// <summary>Whether the action waiting for its binding is one a stick or trigger can take.</summary>
    public bool RebindingTakesAxis => Rebinding is { } action && Default(action).Axis != null;

    public void Rebind(Key action) => Rebinding = action;

    /// <summary>Leaves a rebinding without changing anything.</summary>
    public void CancelRebinding() => Rebinding = null;

    public void Defaults()
    {
        Rebinding = null;
        foreach (var (action, name, keys, pad, axis) in Table)
        {
            _keys[action] = [.. keys];
            _pad[action] = pad;
            SetAxis(action, axis);
            Save(action, name);
        }

        Changed();
    }

    /// <summary>
    /// A key went down while an action waits for its key: it becomes that action's one key. The
    /// action that had it takes the waiting action's first key instead. False when nothing waits
    /// or the name is no key a binding may have.
    /// </summary>
    public bool TakeKey(string name)
    {
        if (Rebinding is not { } action || !KeyNames.Contains(name))
        {
            return false;
        }

        Rebinding = null;
        var old = _keys[action];
        foreach (var (other, keys) in _keys)
        {
            if (other != action && keys.Remove(name))
            {
                keys.Add(old.Count > 0 ? old[0] : Default(other).Keys[0]);
                Save(other);
            }
        }

        _keys[action] = [name];
        Save(action);
        Changed();
        return true;
    }

    /// <summary>As <see cref="TakeKey"/>, for a gamepad button: the action that had it takes the waiting action's old button.</summary>
    public bool TakePadButton(string name)
    {
        if (Rebinding is not { } action || !PadButtons.Contains(name))
        {
            return false;
        }

        Take(_pad, action, name);
        return true;
    }

    /// <summary>
    /// As <see cref="TakePadButton"/>, for a stick moved one way or a trigger pressed: only an
    /// action a stick or trigger can drive takes it, and the action that had it takes the waiting
    /// action's old one.
    /// </summary>
    public bool TakeAxis(string name)
    {
        if (!RebindingTakesAxis || !HalfAxis.Names.Contains(name))
        {
            return false;
        }

        Take(_axes, Rebinding!.Value, name);
        return true;
    }

    /// <summary>The waiting action takes <paramref name="name"/>; the action that had it takes the waiting one's old binding.</summary>
    private void Take(Dictionary<Key, string> bound, Key action, string name)
    {
        Rebinding = null;
        var old = bound.GetValueOrDefault(action);
        foreach (var (other, had) in bound.ToList())
        {
            if (other != action && had == name && old != null)
            {
                bound[other] = old;
                Save(other);
            }
        }

        bound[action] = name;
        Save(action);
        Changed();
    }

    /// <summary>
    /// A gamepad came that has only <paramref name="axisCount"/> axes: an action bound to one it
    /// lacks drives by its default axis while this pad is in use, with one log line. The setting
    /// stays, for the pad that has the axis.
    /// </summary>
    public void FallBackFromAbsentAxes(int axisCount)
    {
        var changed = false;
        foreach (var (action, name, _, _, axis) in Table)
        {
            if (axis == null || _axes[action] == axis || !HalfAxis.TryParse(_axes[action], out var half) || (int)half.Axis < axisCount)
            {
                continue;
            }

            _log.Write($"controls: the gamepad has no axis {_axes[action]} (controls.{name}.axis); {action} drives by {axis}");
            _axes[action] = axis;
            changed = true;
        }

        if (changed)
        {
            Changed();
        }
    }

    private void Load()
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        var usedPad = new HashSet<string>(StringComparer.Ordinal);
        var usedAxes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (action, name, keys, pad, axis) in Table)
        {
            _keys[action] = ReadKeys(action, name, keys);
            _pad[action] = ReadPad(action, name, pad);
            SetAxis(action, axis == null ? null : ReadAxis(action, name, axis));
        }

        // A key two actions name leaves the later one on its defaults; should those be taken too, all go back.
        foreach (var (action, name, keys, pad, axis) in Table)
        {
            if (_keys[action].Any(k => used.Contains(k)))
            {
                _log.Write($"controls: controls.{name} names a key another action has; it keeps {string.Join(",", keys)}");
                _keys[action] = [.. keys];
            }

            if (usedPad.Contains(_pad[action]))
            {
                _log.Write($"controls: controls.{name}.pad names a button another action has; it keeps {pad}");
                _pad[action] = pad;
            }

            if (axis != null && usedAxes.Contains(_axes[action]))
            {
                _log.Write($"controls: controls.{name}.axis names an axis another action has; it keeps {axis}");
                _axes[action] = axis;
            }

            used.UnionWith(_keys[action]);
            usedPad.Add(_pad[action]);
            if (axis != null)
            {
                usedAxes.Add(_axes[action]);
            }
        }

        if (used.Count < _keys.Values.Sum(k => k.Count) || usedPad.Count < _pad.Count || usedAxes.Count < _axes.Count)
        {
            _log.Write("controls: the bindings still share keys; every action is back on its defaults");
            foreach (var (action, _, keys, pad, axis) in Table)
            {
                _keys[action] = [.. keys];
                _pad[action] = pad;
                SetAxis(action, axis);
            }
        }

        Changed();
    }

    private List<string> ReadKeys(Key action, string name, string[] defaults)
    {
        var text = _settings.Read("controls." + name);
        if (text == null)
        {
            return [.. defaults];
        }

        var keys = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Distinct(StringComparer.Ordinal).ToList();
        if (keys.Count > 0 && keys.All(KeyNames.Contains))
        {
            return keys;
        }

        _log.Write($"controls: controls.{name}={text} names no key the game knows; {action} keeps {string.Join(",", defaults)}");
        return [.. defaults];
    }

    private string ReadPad(Key action, string name, string defaults)
    {
        var text = _settings.Read($"controls.{name}.pad")?.Trim();
        if (text == null || PadButtons.Contains(text))
        {
            return text ?? defaults;
        }

        _log.Write($"controls: controls.{name}.pad={text} names no gamepad button; {action} keeps {defaults}");
        return defaults;
    }

    private string ReadAxis(Key action, string name, string defaults)
    {
        var text = _settings.Read($"controls.{name}.axis")?.Trim();
        if (text == null || HalfAxis.Names.Contains(text))
        {
            return text ?? defaults;
        }

        _log.Write($"controls: controls.{name}.axis={text} names no gamepad axis; {action} keeps {defaults}");
        return defaults;
    }

    private void SetAxis(Key action, string? axis)
    {
        if (axis != null)
        {
            _axes[action] = axis;
        }
    }

    private static (Key Action, string Name, string[] Keys, string Pad, string? Axis) Default(Key action) => Table.First(t => t.Action == action);

    private void Save(Key action) => Save(action, Default(action).Name);

    private void Save(Key action, string name)
    {
        _settings.Write("controls." + name, string.Join(",", _keys[action]));
        _settings.Write($"controls.{name}.pad", _pad[action]);
        if (_axes.TryGetValue(action, out var axis))
        {
            _settings.Write($"controls.{name}.axis", axis);
        }
    }

    private void Changed()
    {
        _pairs.Clear();
        _padPairs.Clear();
        _axisPairs.Clear();
        foreach (var (action, _, _, _, _) in Table)
        {
            _pairs.AddRange(_keys[action].Select(k => (k, action)));
            _padPairs.Add((_pad[action], action));
            if (_axes.TryGetValue(action, out var axis) && HalfAxis.TryParse(axis, out var half))
            {
                _axisPairs.Add((half, action));
            }
        }

        Version++;
    }
}
