namespace Vostrel.Desktop.Controls;

/// <summary>
/// The first gamepad as read in one frame; all zero and false when none is connected. Triggers
/// read from -1 (let go) to 1 (pressed fully), as raylib gives them.
/// </summary>
internal readonly record struct GamepadState(
    bool Connected,
    float LeftStickX,
    float LeftTrigger,
    float RightTrigger,
    bool FirePressed,
    bool BackDown,
    bool HandbrakeDown)
{
    /// <summary>Whether the pad drives the car this frame: its stick or a trigger off rest, or a driving button down.</summary>
    public bool Drives => Connected && (GamepadMapping.Steer(this) != 0f || GamepadMapping.Throttle(this) != 0f || HandbrakeDown);
}
