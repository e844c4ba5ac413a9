namespace Vostrel.Desktop.Controls;

/// <summary>How the gamepad's stick and triggers become steering and throttle from -1 to 1.</summary>
internal static class GamepadMapping
{
    /// <summary>Sticks rarely rest exactly at 0; this much either way still counts as centred.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>A trigger pressed less than this share counts as let go.</summary>
    public const float TriggerDeadZone = 0.05f;

    /// <summary>The left stick's x past the dead zone, rescaled so steering still starts from 0 and reaches 1.</summary>
    public static float Steer(GamepadState pad)
    {
        if (!pad.Connected || !float.IsFinite(pad.LeftStickX) || MathF.Abs(pad.LeftStickX) <= StickDeadZone)
        {
            return 0f;
        }

        var past = (MathF.Abs(pad.LeftStickX) - StickDeadZone) / (1f - StickDeadZone);
        return MathF.CopySign(Math.Min(past, 1f), pad.LeftStickX);
    }

    /// <summary>The right trigger drives, the left one brakes; both at once cancel out.</summary>
    public static float Throttle(GamepadState pad) =>
        pad.Connected ? Pressed(pad.RightTrigger) - Pressed(pad.LeftTrigger) : 0f;

    private static float Pressed(float trigger)
    {
        var share = float.IsFinite(trigger) ? Math.Clamp((trigger + 1f) / 2f, 0f, 1f) : 0f;
        return share < TriggerDeadZone ? 0f : share;
    }
}
