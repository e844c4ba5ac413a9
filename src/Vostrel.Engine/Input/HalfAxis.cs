namespace Vostrel.Engine.Input;

/// <summary>
/// What a binding may name of the gamepad's axes: one way along a stick ("LeftX-" is the left
/// stick pushed left, "LeftY+" pulled down) or a whole trigger ("RightTrigger"), and how far along
/// it the pad is, from 0 to 1.
/// </summary>
public readonly record struct HalfAxis(PadAxis Axis, float Sign)
{
    /// <summary>Sticks rarely rest exactly at 0; this much either way still counts as centred.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>A trigger pressed less than this share counts as let go.</summary>
    public const float TriggerDeadZone = 0.05f;

    public static readonly IReadOnlyList<string> Names =
    [
        "LeftX-", "LeftX+", "LeftY-", "LeftY+", "RightX-", "RightX+", "RightY-", "RightY+", "LeftTrigger", "RightTrigger",
    ];

    public bool IsTrigger => Axis is PadAxis.LeftTrigger or PadAxis.RightTrigger;

    /// <summary>The half axis a binding names; false for a name that is none.</summary>
    public static bool TryParse(string name, out HalfAxis half)
    {
        half = default;
        if (!Names.Contains(name) || !Enum.TryParse<PadAxis>(name.TrimEnd('-', '+'), out var axis))
        {
            return false;
        }

        half = new HalfAxis(axis, name.EndsWith('-') ? -1f : 1f);
        return true;
    }

    /// <summary>How far the pad is along this half axis, 0 to 1: a stick past its dead zone, rescaled to start from 0; a trigger past its own.</summary>
    public float Along(PadAxes axes)
    {
        var value = axes[Axis];
        if (!float.IsFinite(value))
        {
            return 0f;
        }

        if (IsTrigger)
        {
            var share = Math.Clamp((value + 1f) / 2f, 0f, 1f);
            return share < TriggerDeadZone ? 0f : share;
        }

        var way = value * Sign;
        return way <= StickDeadZone ? 0f : Math.Min((way - StickDeadZone) / (1f - StickDeadZone), 1f);
    }
}
