using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Game.Props;

/// <summary>Turns its object about its own vertical axis: `rotation` at a tenth of its speed, `rotation1` and `rotation2` at their speed.</summary>
public sealed class Turntable(float initialSpeed, float divisor) : SceneScript
{
    public float _rotationSpeed = initialSpeed;

    public override void onTick() => gameObject.Rotate(new Vector3(0f, _rotationSpeed / divisor * host.Time.DeltaTime, 0f));
}

/// <summary>The turntables of mission 8, whose speed is a whole number of degrees per second.</summary>
public sealed class WholeTurntable(int initialSpeed) : SceneScript
{
    public int _rotationSpeed = initialSpeed;

    public override void onTick() => gameObject.Rotate(new Vector3(0f, _rotationSpeed * host.Time.DeltaTime, 0f));
}
