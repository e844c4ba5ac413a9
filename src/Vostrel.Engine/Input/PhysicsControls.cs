using Vostrel.Engine.Physics;
using Vostrel.Host;

namespace Vostrel.Engine.Input;

/// <summary>The player's keys and axes as the physics takes them in a step.</summary>
public static class PhysicsControls
{
    /// <summary>The analog axes when they are off centre, the arrow keys otherwise; Space is the handbrake.</summary>
    public static PhysicsInput From(InputState input)
    {
        var steer = input.SteerAxis != 0f && float.IsFinite(input.SteerAxis)
            ? Math.Clamp(input.SteerAxis, -1f, 1f)
            : Axis(input, Key.Right, Key.Left);
        var throttle = input.ThrottleAxis != 0f && float.IsFinite(input.ThrottleAxis)
            ? Math.Clamp(input.ThrottleAxis, -1f, 1f)
            : Axis(input, Key.Up, Key.Down);
        return new PhysicsInput(new DriverInput(steer, throttle, input.GetKey(Key.Space)), input.GetKey(Key.Reset));
    }

    private static float Axis(InputState input, Key positive, Key negative) =>
        (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f);
}
