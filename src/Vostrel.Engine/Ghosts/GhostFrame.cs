using System.Numerics;
using Vostrel.Engine.Input;
using Vostrel.Host;

namespace Vostrel.Engine.Ghosts;

/// <summary>
/// One frame of a kept run: its scaled time, the input the physics stepped with (the keys held and
/// the analog axes) and where the driven car stood at its end.
/// </summary>
public readonly record struct GhostFrame(float Seconds, byte Keys, float Steer, float Throttle, Vector3 Position, float Yaw)
{
    /// <summary>The keys a frame keeps, one bit each, in this order.</summary>
    public static readonly Key[] KeptKeys = [Key.Escape, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.Reset];

    public static byte KeysOf(InputState input)
    {
        var bits = 0;
        for (var i = 0; i < KeptKeys.Length; i++)
        {
            if (input.GetKey(KeptKeys[i]))
            {
                bits |= 1 << i;
            }
        }

        return (byte)bits;
    }

    /// <summary>Holds exactly the frame's keys and axes, releasing the others.</summary>
    public void Apply(InputState input)
    {
        for (var i = 0; i < KeptKeys.Length; i++)
        {
            if ((Keys & (1 << i)) != 0)
            {
                input.Hold(KeptKeys[i]);
            }
            else
            {
                input.Release(KeptKeys[i]);
            }
        }

        input.SteerAxis = Steer;
        input.ThrottleAxis = Throttle;
    }
}
