using System.Numerics;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.World;

/// <summary>The chase camera's three places: the scene's own (near), further back and higher (far), and on the bonnet.</summary>
internal enum ChaseView
{
    Near,
    Far,
    Bonnet,
}

/// <summary>
/// Which view the player chose for a chase camera: the camera key steps through near, far and
/// bonnet, and while the look-back key is held the camera looks behind the car. The choice stays
/// from scene to scene.
/// </summary>
internal sealed class CameraChoice
{
    /// <summary>How much further back and higher the far view is than the scene's own.</summary>
    public const float FarDistance = 1.7f;
    public const float FarHeight = 1.5f;

    /// <summary>Where the bonnet view sits: ahead of the car's middle and a little above its roof line.</summary>
    public const float BonnetAhead = 0.6f;
    public const float BonnetHeight = 1.25f;

    private bool _cameraDown;

    public ChaseView View { get; private set; }
    public bool LookingBack { get; private set; }

    /// <summary>True when the view changed this frame, so the chase cuts to it instead of swinging there.</summary>
    public bool Changed { get; private set; }

    /// <summary>One frame of the camera and look-back keys: the camera key steps on as it goes down.</summary>
    public void Update(bool cameraDown, bool lookBackDown)
    {
        var stepped = cameraDown && !_cameraDown;
        _cameraDown = cameraDown;
        if (stepped)
        {
            View = View == ChaseView.Bonnet ? ChaseView.Near : View + 1;
        }

        Changed = stepped || lookBackDown != LookingBack;
        LookingBack = lookBackDown;
    }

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
            var eye = position + (new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * BonnetAhead) + (Vector3.UnitY * BonnetHeight);
            return (eye, eye + (ahead * 10f));
        }

        var (distance, height) = View == ChaseView.Far ? (camera.Distance * FarDistance, camera.Height * FarHeight) : (camera.Distance, camera.Height);
        var from = position - (ahead * distance) + (Vector3.UnitY * height);
        // Right above its target the camera would look straight down its own up direction; it looks ahead instead.
        return (from, distance > 0.01f ? position + (Vector3.UnitY * lookAbove) : from + ahead);
    }
}
