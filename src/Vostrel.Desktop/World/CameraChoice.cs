using System.Numerics;
using Vostrel.Engine.Cameras;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.World;

/// <summary>
/// Where the player's chosen chase view puts the eye: the choice itself is the runtime's
/// (<see cref="ChaseViewChoice"/>), stepped by the camera and look-back keys.
/// </summary>
internal sealed class CameraChoice(ChaseViewChoice chosen)
{
    /// <summary>How much further back and higher the far view is than the scene's own.</summary>
    public const float FarDistance = 1.7f;
    public const float FarHeight = 1.5f;

    /// <summary>Where the bonnet view sits: ahead of the car's middle and a little above its roof line.</summary>
    public const float BonnetAhead = 0.6f;
    public const float BonnetHeight = 1.25f;

    /// <summary>
    /// Looking back from the bonnet the eye would look into the car's own windscreen and roof; it
    /// moves behind the tail instead, past the longest body (5.2 m from nose to tail), as a
    /// rear-view camera would see the road.
    /// </summary>
    public const float BonnetLookBackBehind = 2.9f;

    public ChaseView View => chosen.View;
    public bool LookingBack => chosen.LookingBack;

    /// <summary>True when the view changed this frame, so the chase cuts to it instead of swinging there.</summary>
    public bool Changed => chosen.Changed;

    /// <summary>
    /// The view from a car at <paramref name="position"/> heading <paramref name="yaw"/> as chosen,
    /// for a chase camera authored <paramref name="camera"/>'s distance behind and height above.
    /// </summary>
    public (Vector3 Eye, Vector3 LookAt) Place(Vector3 position, float yaw, CameraDefinition camera, float lookAbove)
    {
        var facing = LookingBack ? yaw + MathF.PI : yaw;
        var ahead = new Vector3(MathF.Sin(facing), 0f, MathF.Cos(facing));
        if (View == ChaseView.Bonnet)
        {
            var along = LookingBack ? -BonnetLookBackBehind : BonnetAhead;
            var eye = position + (new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * along) + (Vector3.UnitY * BonnetHeight);
            return (eye, eye + (ahead * 10f));
        }

        var (distance, height) = View == ChaseView.Far ? (camera.Distance * FarDistance, camera.Height * FarHeight) : (camera.Distance, camera.Height);
        var from = position - (ahead * distance) + (Vector3.UnitY * height);
        // Right above its target the camera would look straight down its own up direction; it looks ahead instead.
        return (from, distance > 0.01f ? position + (Vector3.UnitY * lookAbove) : from + ahead);
    }
}
