using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>
/// The controls settings: each driving action's keys and gamepad button on its button, which,
/// pressed, waits for the new key or button ("press a key" shows meanwhile); "defaults" puts every
/// action back. The labels are written again only when the bindings change.
/// </summary>
public sealed class ControlKeysPanel : SceneScript
{
    private static readonly Dictionary<string, string> KeySigns = new(StringComparer.Ordinal)
    {
        ["Up"] = "↑",
        ["Down"] = "↓",
        ["Left"] = "←",
        ["Right"] = "→",
    };

    private static readonly Dictionary<string, string> PadSigns = new(StringComparer.Ordinal)
    {
        ["RightFaceDown"] = "A",
        ["RightFaceRight"] = "B",
        ["RightFaceLeft"] = "X",
        ["RightFaceUp"] = "Y",
        ["LeftTrigger1"] = "LB",
        ["RightTrigger1"] = "RB",
        ["LeftTrigger2"] = "LT",
        ["RightTrigger2"] = "RT",
        ["MiddleLeft"] = "Back",
        ["MiddleRight"] = "Start",
        ["LeftThumb"] = "LS",
        ["RightThumb"] = "RS",
        ["LeftFaceUp"] = "D↑",
        ["LeftFaceDown"] = "D↓",
        ["LeftFaceLeft"] = "D←",
        ["LeftFaceRight"] = "D→",
    };

    private int _shown = -1;

    public TextLabel throttle = Unset.AnyLabel;
    public TextLabel brake = Unset.AnyLabel;
    public TextLabel left = Unset.AnyLabel;
    public TextLabel right = Unset.AnyLabel;
    public TextLabel handbrake = Unset.AnyLabel;
    public TextLabel reset = Unset.AnyLabel;
    public TextLabel pause = Unset.AnyLabel;
    public TextLabel camera = Unset.AnyLabel;
    public TextLabel lookback = Unset.AnyLabel;

    /// <summary>Shown while an action waits for its new key.</summary>
    public SceneObject waiting = Unset.AnyObject;

    public void bindthrottle() => host.Controls.Rebind(Key.Up);
    public void bindbrake() => host.Controls.Rebind(Key.Down);
    public void bindleft() => host.Controls.Rebind(Key.Left);
    public void bindright() => host.Controls.Rebind(Key.Right);
    public void bindhandbrake() => host.Controls.Rebind(Key.Space);
    public void bindreset() => host.Controls.Rebind(Key.Reset);
    public void bindpause() => host.Controls.Rebind(Key.Escape);
    public void bindcamera() => host.Controls.Rebind(Key.Camera);
    public void bindlookback() => host.Controls.Rebind(Key.LookBack);
    public void defaults() => host.Controls.Defaults();

    public override void onTick()
    {
        var controls = host.Controls;
        waiting.SetActive(controls.Rebinding != null);
        if (controls.Version == _shown)
        {
            return;
        }

        _shown = controls.Version;
        throttle.text = Shown(controls, Key.Up);
        brake.text = Shown(controls, Key.Down);
        left.text = Shown(controls, Key.Left);
        right.text = Shown(controls, Key.Right);
        handbrake.text = Shown(controls, Key.Space);
        reset.text = Shown(controls, Key.Reset);
        pause.text = Shown(controls, Key.Escape);
        camera.text = Shown(controls, Key.Camera);
        lookback.text = Shown(controls, Key.LookBack);
    }

    /// <summary>An action's keys as a player reads them on a keyboard, then its gamepad button.</summary>
    public static string Shown(IControls controls, Key action)
    {
        var keys = string.Join(" / ", controls.KeysOf(action).Select(k => KeySigns.GetValueOrDefault(k, k)));
        return controls.PadButtonOf(action) is { } pad ? $"{keys}  ·  {PadSigns.GetValueOrDefault(pad, pad)}" : keys;
    }
}
