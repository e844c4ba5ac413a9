using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>The ghosts on or off, from the settings and the pause screen: the mark shows while they are on.</summary>
public sealed class GhostSwitch : SceneScript
{
    public SceneObject onmark = Unset.AnyObject;

    public override void onTick() => onmark.SetActive(host.Ghosts.Shown);

    public void toggle() => host.Ghosts.Shown = !host.Ghosts.Shown;
}
