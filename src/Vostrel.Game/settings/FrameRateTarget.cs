using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>Runs the scene at 60 frames a second, whatever the level.</summary>
public sealed class FrameRateTarget : SceneScript
{
    public override void onStart() => host.Screen.TargetFrameRate = 60;
}
