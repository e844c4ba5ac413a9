using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>The camera on this object draws layer 10 (the far mountains' small details) only up to 15 units.</summary>
public sealed class MountainCulling : SceneScript
{
    private const int DetailLayer = 10;
    private const float DetailDistance = 15f;

    public override void onStart()
    {
        var distances = new float[ICameras.LayerCount];
        distances[DetailLayer] = DetailDistance;
        host.Cameras.SetLayerCullDistances(gameObject, distances);
    }
}
