using Vostrel.Game.Host;

namespace Vostrel.Game.Missions;

/// <summary>Shows what a mission starts with once the player's car drives in.</summary>
public sealed class starter : SceneScript
{
    public SceneObject start = Unset.AnyObject;

    public override void onVolumeEnter(string otherTag)
    {
        if (otherTag == SceneRequestVolume.PlayerTag)
        {
            start.SetActive(true);
        }
    }
}
