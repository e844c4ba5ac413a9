using Vostrel.Engine.Settings;
using Vostrel.Host;

namespace Vostrel.Engine.Input;

/// <summary>
/// Which keys and gamepad buttons drive which action, kept in settings.txt as
/// <c>controls.ACTION=KEY,KEY</c> and <c>controls.ACTION.pad=BUTTON</c>. Keys go by the names the
/// window knows them by (<see cref="KeyNames"/>), buttons by the gamepad's (<see cref="PadButtons"/>).
/// A setting that names no key, or a key another action already has, puts that action back to its
/// defaults with one log line, so every action can always be triggered. Rebinding takes the next key
/// pressed; a key another action had is swapped to it, not lost. The stick and the triggers steer and
/// drive as they are.
/// </summary>
public sealed class ControlBindings : IControls
{
    /// <summary>Each action, its name in the settings, and its defaults.</summary>
    public static readonly IReadOnlyList<(Key Action, string Name, string[] Keys, string Pad)> Table =
    [
        (Key.Up, "throttle", ["Up", "W"], "RightTrigger1"),
        (Key.Down, "brake", ["Down", "S"], "LeftTrigger1"),
        (Key.Left, "left", ["Left", "A"], "LeftFaceLeft"),
        (Key.Right, "right", ["Right", "D"], "LeftFaceRight"),
        (Key.Space, "handbrake", ["Space"], "RightFaceRight"),
        (Key.Reset, "reset", ["R"], "RightFaceUp"),
        (Key.Escape, "pause", ["Escape"], "MiddleRight"),
        (Key.Camera, "camera", ["C"], "RightFaceLeft"),
        (Key.LookBack, "lookback", ["B"], "LeftThumb"),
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
    private readonly List<(string Name, Key Action)> _pairs = [];
    private readonly List<(string Name, Key Action)> _padPairs = [];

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

    public IReadOnlyList<string> KeysOf(Key action) => _keys[action];

    public string? PadButtonOf(Key action) => _pad.GetValueOrDefault(action);

    public void Rebind(Key action) => Rebinding = action;

    /// <summary>Leaves a rebinding without changing anything.</summary>
    public void CancelRebinding() => Rebinding = null;

    public void Defaults()
    {
        Rebinding = null;
        foreach (var (action, name, keys, pad) in Table)
        {
            _keys[action] = [.. keys];
            _pad[action] = pad;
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

        Rebinding = null;
        var old = _pad.GetValueOrDefault(action);
        foreach (var (other, button) in _pad.ToList())
        {
            if (other != action && button == name && old != null)
            {
                _pad[other] = old;
                Save(other);
            }
        }

        _pad[action] = name;
        Save(action);
        Changed();
        return true;
    }

    private void Load()
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        var usedPad = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (action, name, keys, pad) in Table)
        {
            _keys[action] = ReadKeys(action, name, keys);
            _pad[action] = ReadPad(action, name, pad);
        }

        // A key two actions name leaves the later one on its defaults; should those be taken too, all go back.
        foreach (var (action, name, keys, pad) in Table)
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

            used.UnionWith(_keys[action]);
            usedPad.Add(_pad[action]);
        }

        if (used.Count < _keys.Values.Sum(k => k.Count) || usedPad.Count < _pad.Count)
        {
            _log.Write("controls: the bindings still share keys; every action is back on its defaults");
            foreach (var (action, _, keys, pad) in Table)
            {
                _keys[action] = [.. keys];
                _pad[action] = pad;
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

    private static (Key Action, string Name, string[] Keys, string Pad) Default(Key action) => Table.First(t => t.Action == action);

    private void Save(Key action) => Save(action, Default(action).Name);

    private void Save(Key action, string name)
    {
        _settings.Write("controls." + name, string.Join(",", _keys[action]));
        _settings.Write($"controls.{name}.pad", _pad[action]);
    }

    private void Changed()
    {
        _pairs.Clear();
        _padPairs.Clear();
        foreach (var (action, _, _, _) in Table)
        {
            _pairs.AddRange(_keys[action].Select(k => (k, action)));
            _padPairs.Add((_pad[action], action));
        }

        Version++;
    }
}
