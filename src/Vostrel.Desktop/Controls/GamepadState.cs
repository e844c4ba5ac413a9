using Vostrel.Engine.Input;

namespace Vostrel.Desktop.Controls;

/// <summary>
/// The first gamepad as read in one frame: its six axes (sticks centred and triggers let go when
/// none is connected), A pressed, and the back and handbrake buttons.
/// </summary>
internal readonly record struct GamepadState(
    bool Connected,
    PadAxes Axes,
    bool FirePressed,
    bool BackDown,
    bool HandbrakeDown)
{
    public static readonly GamepadState None = new(false, PadAxes.AtRest, false, false, false);
}
