using Raylib_cs;

namespace Vostrel.Desktop.Controls;

/// <summary>
/// Reads the first gamepad from raylib: the stick and triggers, and A, which fires. The buttons
/// bound to actions (Start the back key and B the handbrake unless rebound) are read with the keys.
/// </summary>
internal static class GamepadReader
{
    private const int Pad = 0;

    public static GamepadState Read()
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return default;
        }

        return new GamepadState(
            Connected: true,
            LeftStickX: Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            LeftTrigger: Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger),
            RightTrigger: Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger),
            FirePressed: Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown),
            BackDown: false,
            HandbrakeDown: false);
    }
}
