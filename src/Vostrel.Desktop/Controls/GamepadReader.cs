using Raylib_cs;
using Vostrel.Engine.Input;

namespace Vostrel.Desktop.Controls;

/// <summary>
/// Reads the first gamepad from raylib: its sticks and triggers, and A, which fires. The buttons
/// bound to actions (Start the back key and B the handbrake unless rebound) are read with the keys.
/// </summary>
internal static class GamepadReader
{
    private const int Pad = 0;

    public static GamepadState Read()
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return GamepadState.None;
        }

        var axes = new PadAxes(
            Axis(GamepadAxis.LeftX), Axis(GamepadAxis.LeftY), Axis(GamepadAxis.RightX), Axis(GamepadAxis.RightY),
            Axis(GamepadAxis.LeftTrigger), Axis(GamepadAxis.RightTrigger));
        return new GamepadState(
            Connected: true,
            Axes: axes,
            FirePressed: Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown),
            BackDown: false,
            HandbrakeDown: false);
    }

    /// <summary>How many axes the first gamepad has, as its mapping reports them.</summary>
    public static int AxisCount() => Raylib.GetGamepadAxisCount(Pad);

    private static float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
}
