using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Game.Props;

/// <summary>Drifts along the world x axis at one unit per second from a fixed start high up.</summary>
public sealed class Drifter : SceneScript
{
    public override void onStart() => gameObject.worldPosition = new Vector3(1f, 100f, 0f);

    public override void onTick() => gameObject.worldPosition += new Vector3(host.Time.DeltaTime, 0f, 0f);
}
