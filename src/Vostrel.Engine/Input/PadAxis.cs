namespace Vostrel.Engine.Input;

/// <summary>A gamepad axis, numbered as the window's gamepad numbers them.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
