using System.Numerics;
using Vostrel.Game.Settings;

namespace Vostrel.Desktop.Controls;

/// <summary>
/// The on-screen driving controls worked with the pointer: a press on a control holds it until the
/// button comes up, wherever the pointer goes meanwhile, and gives steering and throttle from -1 to
/// 1 while it is held; letting go gives 0 on both.
/// </summary>
internal sealed class OnScreenControls
{
    /// <summary>Pixels the pointer moves sideways from where it took the wheel to turn it fully.</summary>
    public const float WheelTravel = 100f;

    private Vector2 _grabbedAt;

    public ControlMode Mode { get; private set; } = ControlMode.Buttons;
    public bool Shown { get; private set; }
    public ControlPart? Held { get; private set; }
    public Vector2 Pointer { get; private set; }

    /// <summary>-1 full left to 1 full right.</summary>
    public float Steer { get; private set; }

    /// <summary>-1 full brake to 1 full throttle.</summary>
    public float Throttle { get; private set; }

    /// <summary>Shows the controls of a mode, or hides them; hiding them or changing the mode lets go.</summary>
    public void Show(bool shown, ControlMode mode)
    {
        if (!shown || mode != Mode)
        {
            Release();
        }

        Shown = shown;
        Mode = mode;
    }

    /// <summary>Whether a control is under the point, so the interface beneath does not take it.</summary>
    public bool Covers(Vector2 point) => Shown && ControlLayout.PartAt(Mode, point) != null;

    /// <summary>
    /// Follows the pointer for one frame: <paramref name="pressed"/> when the button went down this
    /// frame, <paramref name="down"/> while it is down. True when this frame's press went to a control.
    /// </summary>
    public bool Update(Vector2 pointer, bool pressed, bool down)
    {
        Pointer = pointer;
        // A click quicker than a frame still lands on the control, not on what lies beneath it.
        var caught = pressed && Covers(pointer);
        if (!Shown || !down)
        {
            Release();
        }
        else if (pressed)
        {
            Held = ControlLayout.PartAt(Mode, pointer);
            _grabbedAt = pointer;
        }

        (Steer, Throttle) = Held is { } part ? Output(part, pointer) : (0f, 0f);
        return caught;
    }

    private (float Steer, float Throttle) Output(ControlPart part, Vector2 pointer)
    {
        var area = ControlLayout.Area(part);
        switch (part)
        {
            case ControlPart.SteerLeft:
                return (-1f, 0f);
            case ControlPart.SteerRight:
                return (1f, 0f);
            case ControlPart.Brake:
                return (0f, -1f);
            case ControlPart.Throttle:
                return (0f, 1f);
            case ControlPart.Wheel:
                return (Math.Clamp((pointer.X - _grabbedAt.X) / WheelTravel, -1f, 1f), 0f);
            case ControlPart.TiltBar:
                // The pointer's place along the bar stands in for how far a phone is tilted.
                return (Math.Clamp((pointer.X - area.Centre.X) / area.HalfSize.X, -1f, 1f), 0f);
            default:
                var offset = StickOffset(pointer);
                // Up on the screen is throttle; the screen's y grows downwards.
                return (offset.X / area.Radius, -offset.Y / area.Radius);
        }
    }

    /// <summary>Where the stick's knob sits: at the pointer, kept within the stick's rim.</summary>
    public Vector2 StickOffset(Vector2 pointer)
    {
        var area = ControlLayout.Area(ControlPart.Stick);
        var offset = pointer - area.Centre;
        return offset.Length() > area.Radius ? Vector2.Normalize(offset) * area.Radius : offset;
    }

    private void Release()
    {
        Held = null;
        Steer = 0f;
        Throttle = 0f;
    }
}
