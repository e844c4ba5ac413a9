using Vostrel.Game.Host;

namespace Vostrel.Game.Missions;

/// <summary>Swaps the city's everyday content for a mission's when the player's car drives in.</summary>
public sealed class MISSIONTRIGGER1 : SceneScript
{
    public SceneObject CITYSTUFF = Unset.AnyObject;
    public SceneObject MISSION = Unset.AnyObject;

    public override void onVolumeEnter(string otherTag)
    {
        if (otherTag != SceneRequestVolume.PlayerTag)
        {
            return;
        }

        CITYSTUFF.SetActive(false);
        MISSION.SetActive(true);
    }
}
