using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Physics;

/// <summary>
/// A missile: it waits out its delay (counted while it is shown), then flies straight at the first
/// shown object with its target tag, turning to face it, at its own speed.
/// </summary>
internal sealed class HomingFlight(RuntimeObject missile, HomingDefinition homing, SceneReference target)
{
    private float _waited;

    public RuntimeObject Missile { get; } = missile;

    public void Step(ScenePoses poses, float dt)
    {
        if (!Missile.activeInHierarchy)
        {
            return;
        }

        if (_waited < homing.Delay)
        {
            _waited += dt;
            return;
        }

        if (target.FirstShown is not { } shown)
        {
            return;
        }

        var from = poses.PositionOf(Missile);
        var offset = poses.PositionOf(shown) - from;
        var distance = offset.Length();
        if (distance < 1e-4f)
        {
            return;
        }

        var travel = MathF.Min(distance, homing.Speed * dt);
        poses.Place(Missile, from + (offset * (travel / distance)), MathF.Atan2(offset.X, offset.Z));
    }
}
