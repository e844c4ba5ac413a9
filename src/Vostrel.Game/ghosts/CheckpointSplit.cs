using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>A checkpoint tells the ghosts when the player's car passes it, so the split against the ghost is taken there.</summary>
public sealed class CheckpointSplit : SceneScript
{
    public override void onVolumeEnter(string otherTag)
    {
        if (otherTag == SceneTags.Player)
        {
            host.Ghosts.Checkpoint();
        }
    }
}
