using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>A marker the scenes place beside the blurred intro cameras; it does nothing.</summary>
public sealed class BlurCheckMarker : SceneScript
{
}
