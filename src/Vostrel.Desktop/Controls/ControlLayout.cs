using System.Numerics;
using Vostrel.Game.Settings;

namespace Vostrel.Desktop.Controls;

public enum ControlPart
{
    SteerLeft,
    SteerRight,
    Wheel,
    TiltBar,
    Stick,
    Brake,
    Throttle,
}

/// <summary>
/// Where each mode puts its controls on the 1280×720 canvas: steering in the lower left corner,
/// the pedals in the lower right, small enough to leave the road in view. The stick drives both
/// ways at once, so it needs no pedals.
/// </summary>
internal static class ControlLayout
{
    private static readonly ControlPart[] ButtonParts = [ControlPart.SteerLeft, ControlPart.SteerRight, ControlPart.Brake, ControlPart.Throttle];
    private static readonly ControlPart[] WheelParts = [ControlPart.Wheel, ControlPart.Brake, ControlPart.Throttle];
    private static readonly ControlPart[] TiltParts = [ControlPart.TiltBar, ControlPart.Brake, ControlPart.Throttle];
    private static readonly ControlPart[] StickParts = [ControlPart.Stick];

    /// <summary>The parts a mode shows; a span, so walking it on every frame allocates nothing.</summary>
    public static ReadOnlySpan<ControlPart> Parts(ControlMode mode) => mode switch
    {
        ControlMode.SteeringWheel => WheelParts,
        ControlMode.Tilt => TiltParts,
        ControlMode.Stick => StickParts,
        _ => ButtonParts,
    };

    public static ControlArea Area(ControlPart part) => part switch
    {
        ControlPart.SteerLeft => new(new Vector2(95f, 625f), new Vector2(55f, 55f)),
        ControlPart.SteerRight => new(new Vector2(225f, 625f), new Vector2(55f, 55f)),
        ControlPart.Wheel => ControlArea.Disc(new Vector2(165f, 585f), 105f),
        ControlPart.TiltBar => new(new Vector2(220f, 655f), new Vector2(180f, 28f)),
        ControlPart.Stick => ControlArea.Disc(new Vector2(160f, 580f), 95f),
        ControlPart.Brake => new(new Vector2(1065f, 640f), new Vector2(50f, 45f)),
        _ => new(new Vector2(1185f, 620f), new Vector2(55f, 65f)),
    };

    /// <summary>The mode's control under <paramref name="point"/>, or null.</summary>
    public static ControlPart? PartAt(ControlMode mode, Vector2 point)
    {
        foreach (var part in Parts(mode))
        {
            if (Area(part).Contains(point))
            {
                return part;
            }
        }

        return null;
    }
}
