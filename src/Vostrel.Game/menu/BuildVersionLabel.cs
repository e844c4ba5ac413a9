using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>Shows the build's version on its label, so a player reporting a fault can name the build.</summary>
public sealed class BuildVersionLabel : SceneScript
{
    public TextLabel label = Unset.AnyLabel;

    public override void onStart() => label.text = host.App.Version;
}
