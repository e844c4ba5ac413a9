using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>Asks for one fixed resolution, full screen, whatever the level.</summary>
public sealed class FixedResolution(int width, int height) : SceneScript
{
    public override void onStart() => host.Screen.SetResolution(width, height, true);
}
