using Vostrel.Game.Host;

namespace Vostrel.Game.Missions;

/// <summary>Shows its object for as long as the player's car is inside the volume.</summary>
public sealed class MISSIONTRIGGER2 : SceneScript
{
    public SceneObject obj = Unset.AnyObject;

    public override void onVolumeEnter(string otherTag)
    {
        if (otherTag == SceneRequestVolume.PlayerTag)
        {
            obj.SetActive(true);
        }
    }

    public override void onVolumeExit(string otherTag)
    {
        if (otherTag == SceneRequestVolume.PlayerTag)
        {
            obj.SetActive(false);
        }
    }
}
