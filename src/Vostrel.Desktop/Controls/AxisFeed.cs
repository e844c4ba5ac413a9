using Vostrel.Engine.Input;

namespace Vostrel.Desktop.Controls;

/// <summary>
/// Passes steering and throttle on to the game. Only changes are passed on, as with held keys, so
/// axes a scenario sets stay set while the player's controls are idle.
/// </summary>
internal sealed class AxisFeed(InputState input)
{
    private float _steer;
    private float _throttle;

    public void Update(float steer, float throttle)
    {
        if (steer != _steer)
        {
            _steer = steer;
            input.SteerAxis = steer;
        }

        if (throttle != _throttle)
        {
            _throttle = throttle;
            input.ThrottleAxis = throttle;
        }
    }
}
