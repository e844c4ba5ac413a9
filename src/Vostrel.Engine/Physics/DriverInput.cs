using Vostrel.Engine.Runtime;
using Vostrel.Game.Host;

namespace Vostrel.Engine.Physics;

/// <summary>What the player asks of the car in one step: steering and throttle from -1 to 1, the handbrake.</summary>
public readonly record struct DriverInput(float Steer, float Throttle, bool Handbrake)
{
    /// <summary>The analog axes when they are off centre, the arrow keys otherwise.</summary>
    public static DriverInput From(InputState input)
    {
        var steer = input.SteerAxis != 0f && float.IsFinite(input.SteerAxis)
            ? Math.Clamp(input.SteerAxis, -1f, 1f)
            : Axis(input, Key.Right, Key.Left);
        var throttle = input.ThrottleAxis != 0f && float.IsFinite(input.ThrottleAxis)
            ? Math.Clamp(input.ThrottleAxis, -1f, 1f)
            : Axis(input, Key.Up, Key.Down);
        return new DriverInput(steer, throttle, input.GetKey(Key.Space));
    }

    private static float Axis(InputState input, Key positive, Key negative) =>
        (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f);
}
