using Vostrel.Game.Host;

namespace Vostrel.Game.Missions;

/// <summary>A checkpoint of a route: the player's car passing it puts it away and opens the next one.</summary>
public sealed class triggercheckpoint : SceneScript
{
    public SceneObject checkpoint = Unset.AnyObject;
    public SceneObject NEXTcheckpoint = Unset.AnyObject;

    public override void onVolumeEnter(string otherTag)
    {
        if (otherTag != SceneRequestVolume.PlayerTag)
        {
            return;
        }

        checkpoint.SetActive(false);
        NEXTcheckpoint.SetActive(true);
    }
}
