using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Game.Props;

/// <summary>Spins about its own axes at an authored speed, varied at random at every start.</summary>
public sealed class RandomSpinner : SceneScript
{
    public Vector3 rotSpeed;
    public Vector3 randVariance;

    public override void onStart()
    {
        rotSpeed.X += Draw(randVariance.X);
        rotSpeed.Y += Draw(randVariance.Y);
        rotSpeed.Z += Draw(randVariance.Z);
    }

    public override void onTick() => gameObject.Rotate(rotSpeed * host.Time.DeltaTime);

    // Uniform between -variance and +variance, both ends included.
    private float Draw(float variance) => -variance + (host.Random.Value * 2f * variance);
}
