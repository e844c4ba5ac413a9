using Raylib_cs;

namespace Vostrel.Desktop.Window;

/// <summary>
/// Whether the player did anything since the input was last taken in: a key or button held or let
/// go, the mouse moved or its wheel turned, a gamepad's button or stick off its rest, the window
/// resized. Asked without taking anything from raylib's queues, so the frame still reads them all.
/// </summary>
internal static class InputActivity
{
    private const int Gamepads = 4;
    private const float StickRest = 0.25f;

    // Triggers read -1 at rest and 1 pulled, or 0 until first moved on some pads: past a quarter is a pull.
    private const float TriggerPulled = 0.25f;

    private static readonly KeyboardKey[] Keys = [.. Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null)];
    private static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] PadButtons = [.. Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown)];

    public static bool Any() => Window() || Mouse() || Keyboard() || Pads();

    private static bool Window() => Raylib.IsWindowResized();

    private static bool Mouse()
    {
        if (Raylib.GetMouseDelta() != default || Raylib.GetMouseWheelMoveV() != default)
        {
            return true;
        }

        foreach (var button in MouseButtons)
        {
            if (Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonReleased(button))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Keyboard()
    {
        foreach (var key in Keys)
        {
            if (Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Pads()
    {
        for (var pad = 0; pad < Gamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                continue;
            }

            foreach (var button in PadButtons)
            {
                if (Raylib.IsGamepadButtonDown(pad, button) || Raylib.IsGamepadButtonReleased(pad, button))
                {
                    return true;
                }
            }

            if (MathF.Abs(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX)) > StickRest
                || MathF.Abs(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)) > StickRest
                || MathF.Abs(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX)) > StickRest
                || MathF.Abs(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)) > StickRest
                || Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) > TriggerPulled
                || Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > TriggerPulled)
            {
                return true;
            }
        }

        return false;
    }
}
