using Vostrel.Host;

namespace Vostrel.Engine.Input;

/// <summary>
/// The gamepad's sticks and triggers as the bindings read them, once a frame: steering and
/// throttle from the bound half axes, and, while an action a stick or trigger can drive waits for
/// its binding, the half axis the player moves well away from where it stood when the wait began
/// (so a stick resting off centre, or a trigger that reads half pressed until first touched, is not
/// taken by itself).
/// </summary>
public sealed class PadAxesInput(ControlBindings bindings)
{
    /// <summary>How far along a half axis, from where it stood, counts as the player's choice.</summary>
    public const float ChosenDistance = 0.5f;

    private (HalfAxis Half, Key Action)[] _bound = [];
    private int _boundVersion = -1;
    private PadAxes _last = PadAxes.AtRest;
    private PadAxes _from = PadAxes.AtRest;
    private Key? _waiting;

    /// <summary>This frame's reading: the steering (-1 left to 1 right) and throttle (-1 brake to 1 full) it gives.</summary>
    public (float Steer, float Throttle) Read(PadAxes axes)
    {
        if (bindings.Rebinding != _waiting)
        {
            _waiting = bindings.Rebinding;
            _from = _last;
        }

        _last = axes;
        if (bindings.RebindingTakesAxis && Moved(axes) is { } name)
        {
            bindings.TakeAxis(name);
        }

        if (bindings.Rebinding != null)
        {
            return (0f, 0f);
        }

        if (bindings.Version != _boundVersion)
        {
            _boundVersion = bindings.Version;
            _bound = [.. bindings.AxesBound];
        }

        var (steer, throttle) = (0f, 0f);
        foreach (var (half, action) in _bound)
        {
            var along = half.Along(axes);
            switch (action)
            {
                case Key.Right:
                    steer += along;
                    break;
                case Key.Left:
                    steer -= along;
                    break;
                case Key.Up:
                    throttle += along;
                    break;
                case Key.Down:
                    throttle -= along;
                    break;
            }
        }

        return (Math.Clamp(steer, -1f, 1f), Math.Clamp(throttle, -1f, 1f));
    }

    /// <summary>The half axis moved furthest from where the wait began, if that is far enough.</summary>
    private string? Moved(PadAxes axes)
    {
        string? chosen = null;
        var furthest = ChosenDistance;
        foreach (var name in HalfAxis.Names)
        {
            if (!HalfAxis.TryParse(name, out var half))
            {
                continue;
            }

            // A trigger's sign is 1: pressed a quarter of its travel (-1 to 1) is as far as a stick pushed halfway.
            var along = (axes[half.Axis] - _from[half.Axis]) * half.Sign;
            if (float.IsFinite(along) && along > furthest)
            {
                (chosen, furthest) = (name, along);
            }
        }

        return chosen;
    }
}
