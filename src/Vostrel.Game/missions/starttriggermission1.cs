using Vostrel.Game.Host;

namespace Vostrel.Game.Missions;

/// <summary>Story mission 1's start line: crossing it opens the route, its first checkpoint and the traffic.</summary>
public sealed class starttriggermission1 : SceneScript
{
    public SceneObject finishline = Unset.AnyObject;
    public SceneObject startline = Unset.AnyObject;
    public SceneObject firstcheckpoint = Unset.AnyObject;
    public SceneObject nissans = Unset.AnyObject;

    public override void onVolumeEnter(string otherTag)
    {
        if (otherTag != SceneRequestVolume.PlayerTag)
        {
            return;
        }

        finishline.SetActive(true);
        startline.SetActive(false);
        firstcheckpoint.SetActive(true);
        nissans.SetActive(true);
    }
}
