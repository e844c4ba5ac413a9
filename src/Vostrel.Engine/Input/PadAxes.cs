namespace Vostrel.Engine.Input;

/// <summary>
/// The first gamepad's six axes as read in one frame, in the order the window's gamepad reports
/// them: the sticks from -1 to 1 (left and up negative), the triggers from -1 (let go) to 1
/// (pressed fully).
/// </summary>
public readonly record struct PadAxes(float LeftX, float LeftY, float RightX, float RightY, float LeftTrigger, float RightTrigger)
{
    /// <summary>The sticks centred and the triggers let go.</summary>
    public static readonly PadAxes AtRest = new(0f, 0f, 0f, 0f, -1f, -1f);

    public float this[PadAxis axis] => axis switch
    {
        PadAxis.LeftX => LeftX,
        PadAxis.LeftY => LeftY,
        PadAxis.RightX => RightX,
        PadAxis.RightY => RightY,
        PadAxis.LeftTrigger => LeftTrigger,
        _ => RightTrigger,
    };

    /// <summary>The same reading with one axis moved to <paramref name="value"/>.</summary>
    public PadAxes With(PadAxis axis, float value) => axis switch
    {
        PadAxis.LeftX => this with { LeftX = value },
        PadAxis.LeftY => this with { LeftY = value },
        PadAxis.RightX => this with { RightX = value },
        PadAxis.RightY => this with { RightY = value },
        PadAxis.LeftTrigger => this with { LeftTrigger = value },
        _ => this with { RightTrigger = value },
    };
}
