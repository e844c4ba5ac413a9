using Vostrel.Engine.Settings;

namespace Vostrel.Desktop.Controls;

/// <summary>When the on-screen controls show: always, never, or while the pointer is what drives.</summary>
internal enum TouchControls
{
    Automatic,
    Always,
    Never,
}

/// <summary>
/// The on-screen controls' setting (<c>controls.touch</c> in settings.txt: <c>always</c>, <c>never</c>
/// or <c>automatic</c>, the default), read as each scene starts. Automatic shows them once the mouse
/// or a touch presses where one is, and puts them away when the keyboard or a gamepad drives, so a
/// desktop player's road is not covered by buttons nobody presses.
/// </summary>
internal sealed class TouchControlsShown(SettingsFile settings)
{
    public const string Setting = "controls.touch";

    private object? _scene;
    private bool _touched;

    public TouchControls Mode { get; private set; }

    /// <summary>
    /// Whether the controls show this frame in <paramref name="scene"/>: <paramref name="pressedOnOne"/>
    /// when the pointer went down where a control is, <paramref name="otherwiseDriven"/> when keys or a
    /// gamepad drive while the pointer is up.
    /// </summary>
    public bool Shown(object scene, bool pressedOnOne, bool otherwiseDriven)
    {
        if (scene != _scene)
        {
            _scene = scene;
            Mode = Parse(settings.Read(Setting));
        }

        if (pressedOnOne)
        {
            _touched = true;
        }
        else if (otherwiseDriven)
        {
            _touched = false;
        }

        return Mode switch
        {
            TouchControls.Always => true,
            TouchControls.Never => false,
            _ => _touched,
        };
    }

    public static TouchControls Parse(string? text) => text?.Trim() switch
    {
        "always" => TouchControls.Always,
        "never" => TouchControls.Never,
        _ => TouchControls.Automatic,
    };
}
