using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>A trigger volume that asks for a scene whenever something (or only the player's car) enters it.</summary>
public sealed class SceneRequestVolume(string target, string? onlyTag) : SceneScript
{
    public string Target => target;

    public override void onVolumeEnter(string otherTag)
    {
        if (onlyTag == null || otherTag == onlyTag)
        {
            host.Scenes.LoadScene(target);
        }
    }
}
