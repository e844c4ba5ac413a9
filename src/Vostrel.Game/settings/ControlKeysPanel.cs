using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>
/// The controls settings: each driving action's keys and gamepad button on its button, which,
/// pressed, waits for the new key or button ("press a key" shows meanwhile); "defaults" puts every
/// action back. The labels are written again only when the bindings change.
/// </summary>
public sealed class ControlKeysPanel : BindingLabels
{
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

    private static readonly Dictionary<string, string> AxisSigns = new(StringComparer.Ordinal)
    {
        ["LeftX-"] = "LS←",
        ["LeftX+"] = "LS→",
        ["LeftY-"] = "LS↑",
        ["LeftY+"] = "LS↓",
        ["RightX-"] = "RS←",
        ["RightX+"] = "RS→",
        ["RightY-"] = "RS↑",
        ["RightY+"] = "RS↓",
        ["LeftTrigger"] = "LT",
        ["RightTrigger"] = "RT",
    };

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
        waiting.SetActive(host.Controls.Rebinding != null);
        base.onTick();
    }

    /// <summary>An action's keys as a player reads them on a keyboard, then its gamepad button and its stick or trigger.</summary>
    protected override string Shown(IControls controls, Key action)
    {
        var shown = KeysShown(controls, action);
        if (controls.PadButtonOf(action) is { } pad)
        {
            shown = $"{shown}  ·  {PadSigns.GetValueOrDefault(pad, pad)}";
        }

        return controls.PadAxisOf(action) is { } axis ? $"{shown}  ·  {AxisSigns.GetValueOrDefault(axis, axis)}" : shown;
    }
}
