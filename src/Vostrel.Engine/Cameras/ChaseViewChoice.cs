namespace Vostrel.Engine.Cameras;

/// <summary>
/// Which view the player chose for a chase camera: the camera key steps through near, far and
/// bonnet, and while the look-back key is held the camera looks behind the car. The runtime steps
/// it once a frame from the keys the scripts see, so a scenario sees the choice the window draws;
/// it stays from scene to scene.
/// </summary>
public sealed class ChaseViewChoice
{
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
}
