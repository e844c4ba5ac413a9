using System.Numerics;
using Vostrel.Desktop.Drawing;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// A camera behind and above the object it follows. It keeps the followed object's position
/// exactly, and swings round behind it smoothly when it turns, so steering reads as the car
/// turning, not as the world spinning; its view widens a little with speed and shakes a little
/// when the car hits something.
/// </summary>
internal sealed class ChaseCamera
{
    /// <summary>The camera looks at this height above the followed object's origin (a car's roof, not its wheels).</summary>
    public const float LookAbove = 1f;

    /// <summary>How quickly the camera swings behind: the share of the gap left after a second is e^-rate.</summary>
    public const float TurnRate = 4f;

    /// <summary>A jump this far in one frame is a reset or a new start, not driving: the camera cuts to it.</summary>
    public const float CutDistance = 25f;

    /// <summary>How much wider the view gets at <see cref="WidestAtSpeed"/> and above, in degrees.</summary>
    public const float WidestExtra = 9f;
    public const float WidestAtSpeed = 40f;

    /// <summary>How quickly the widening follows the speed, and a shake dies away, per second.</summary>
    private const float SpeedRate = 2.5f;
    private const float ShakeRate = 7f;

    /// <summary>How far the view shakes at the hardest knock, in metres.</summary>
    private const float ShakeReach = 0.18f;

    private float? _yaw;
    private Vector3 _lastTarget;
    private float _speed;
    private float _shake;
    private uint _wobble = 0x2545f491;

    /// <summary>The next view starts right behind the followed object, without swinging there.</summary>
    public void Cut()
    {
        _yaw = null;
        _speed = 0f;
        _shake = 0f;
    }

    /// <summary>The followed car hit something and lost <paramref name="speed"/> metres per second: the view shakes a little.</summary>
    public void Knock(float speed) => _shake = MathF.Min(1f, _shake + (speed / 15f));

    public View Follow(Pose target, CameraDefinition camera, float seconds, CameraChoice? choice = null)
    {
        if (choice is { Changed: true })
        {
            Cut();
        }

        var forward = target.Forward;
        var heading = MathF.Abs(forward.X) + MathF.Abs(forward.Z) > 1e-4f ? MathF.Atan2(forward.X, forward.Z) : _yaw ?? 0f;
        var yaw = heading;
        var moved = Vector3.Distance(target.Position, _lastTarget);
        if (_yaw is { } previous && moved <= CutDistance)
        {
            var share = 1f - MathF.Exp(-TurnRate * Math.Max(seconds, 0f));
            yaw = Wrap(previous + (Wrap(heading - previous) * share));
            // The speed is taken over time, not frame by frame, so frames of uneven length (or the
            // physics' fixed steps falling unevenly into them) do not make the view breathe.
            if (seconds > 0f)
            {
                _speed += ((moved / seconds) - _speed) * (1f - MathF.Exp(-SpeedRate * seconds));
            }
        }

        _yaw = yaw;
        _lastTarget = target.Position;
        Vector3 position, lookAt;
        if (choice != null)
        {
            // The player's choice of view: near, far, the bonnet, looking back.
            (position, lookAt) = choice.Place(target.Position, yaw, camera, LookAbove);
        }
        else
        {
            var behind = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            position = target.Position - (behind * camera.Distance) + (Vector3.UnitY * camera.Height);
            // Right above its target the camera would look straight down its own up direction; it
            // looks ahead instead.
            lookAt = camera.Distance > 0.01f ? target.Position + (Vector3.UnitY * LookAbove) : position + behind;
        }
        if (_shake > 0.01f)
        {
            var shaken = new Vector3(Wobble(), Wobble() * 0.6f, 0f) * (ShakeReach * _shake);
            (position, lookAt) = (position + shaken, lookAt + (shaken * 0.5f));
            _shake *= MathF.Exp(-ShakeRate * Math.Max(seconds, 0f));
        }

        var wider = WidestExtra * Math.Clamp(_speed / WidestAtSpeed, 0f, 1f);
        return new View(position, lookAt, Vector3.UnitY, MathF.Min(camera.FieldOfView + wider, 150f));
    }

    /// <summary>A number from -1 to 1 from the camera's own sequence, the same from run to run.</summary>
    private float Wobble()
    {
        _wobble ^= _wobble << 13;
        _wobble ^= _wobble >> 17;
        _wobble ^= _wobble << 5;
        return ((_wobble & 0xFFFF) / 32767.5f) - 1f;
    }

    /// <summary>The same angle within (-π, π].</summary>
    private static float Wrap(float radians)
    {
        var wrapped = MathF.IEEERemainder(radians, 2f * MathF.PI);
        return wrapped <= -MathF.PI ? wrapped + (2f * MathF.PI) : wrapped;
    }
}
