using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>
/// A label for each driving action showing what is bound to it now, written again only when the
/// bindings change. The keys settings and the first-run help's key panel both draw from it.
/// </summary>
public abstract class BindingLabels : SceneScript
{
    private static readonly Dictionary<string, string> KeySigns = new(StringComparer.Ordinal)
    {
        ["Up"] = "↑",
        ["Down"] = "↓",
        ["Left"] = "←",
        ["Right"] = "→",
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

    public override void onTick()
    {
        var controls = host.Controls;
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

    /// <summary>What one action's label says.</summary>
    protected abstract string Shown(IControls controls, Key action);

    /// <summary>An action's keys as a player reads them on a keyboard: the arrows as arrows, the rest by name.</summary>
    protected static string KeysShown(IControls controls, Key action) =>
        string.Join(" / ", controls.KeysOf(action).Select(k => KeySigns.GetValueOrDefault(k, k)));
}
