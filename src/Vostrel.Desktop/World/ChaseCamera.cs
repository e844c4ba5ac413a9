using System.Numerics;
using Vostrel.Desktop.Drawing;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// A camera behind and above the object it follows. It keeps the followed object's position
/// exactly, and swings round behind it smoothly when it turns, so steering reads as the car
/// turning, not as the world spinning.
/// </summary>
internal sealed class ChaseCamera
{
    /// <summary>The camera looks at this height above the followed object's origin (a car's roof, not its wheels).</summary>
    public const float LookAbove = 1f;

    /// <summary>How quickly the camera swings behind: the share of the gap left after a second is e^-rate.</summary>
    public const float TurnRate = 4f;

    /// <summary>A jump this far in one frame is a reset or a new start, not driving: the camera cuts to it.</summary>
    public const float CutDistance = 25f;

    private float? _yaw;
    private Vector3 _lastTarget;

    /// <summary>The next view starts right behind the followed object, without swinging there.</summary>
    public void Cut() => _yaw = null;

    public View Follow(Pose target, CameraDefinition camera, float seconds)
    {
        var forward = target.Forward;
        var heading = MathF.Abs(forward.X) + MathF.Abs(forward.Z) > 1e-4f ? MathF.Atan2(forward.X, forward.Z) : _yaw ?? 0f;
        var yaw = heading;
        if (_yaw is { } previous && Vector3.Distance(target.Position, _lastTarget) <= CutDistance)
        {
            var share = 1f - MathF.Exp(-TurnRate * Math.Max(seconds, 0f));
            yaw = Wrap(previous + (Wrap(heading - previous) * share));
        }

        _yaw = yaw;
        _lastTarget = target.Position;
        var behind = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var position = target.Position - (behind * camera.Distance) + (Vector3.UnitY * camera.Height);
        // Right above its target the camera would look straight down its own up direction; it
        // looks ahead instead.
        var lookAt = camera.Distance > 0.01f ? target.Position + (Vector3.UnitY * LookAbove) : position + behind;
        return new View(position, lookAt, Vector3.UnitY, camera.FieldOfView);
    }

    /// <summary>The same angle within (-π, π].</summary>
    private static float Wrap(float radians)
    {
        var wrapped = MathF.IEEERemainder(radians, 2f * MathF.PI);
        return wrapped <= -MathF.PI ? wrapped + (2f * MathF.PI) : wrapped;
    }
}
