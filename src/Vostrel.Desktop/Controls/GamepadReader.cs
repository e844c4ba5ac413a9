/*
 * Polls raylib for one gamepad and packs its stick, triggers and buttons into a value for the
 * frame.
 */
using Raylib_cs;

namespace Vostrel.Desktop.Controls;

/// <summary>Reads the first gamepad from raylib: A fires, Start is the back key, B the handbrake.</summary>
internal static class GamepadReader
{
    private const int Pad = 0;

    public static GamepadState Read()
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            // Connected must be checked first: a trigger of 0 here would otherwise count as half
            // pressed, since rest is -1.
            return default;
        }

        // Fire is true only in the frame its button goes down; the other two stay true while held.
        return new GamepadState(
            Connected: true,
            LeftStickX: Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            LeftTrigger: Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger),
            RightTrigger: Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger),
            FirePressed: Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown),
            BackDown: Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleRight),
            HandbrakeDown: Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight));
    }
}
