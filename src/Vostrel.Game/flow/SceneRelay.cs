using Vostrel.Host;

namespace Vostrel.Game.Flow;

/// <summary>A relay: switches to its target as soon as its object starts, so its scene shows for one frame at most.</summary>
public sealed class SceneRelay(string target) : SceneScript
{
    public string Target => target;

    public override void onStart() => host.Scenes.LoadScene(target);
}
