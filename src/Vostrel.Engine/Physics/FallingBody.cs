using System.Numerics;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Physics;

/// <summary>A body left to the physics: gravity pulls it down until it rests on the ground.</summary>
internal sealed class FallingBody(RuntimeObject body, float restHeight)
{
    public const float Gravity = 9.81f;

    private float _verticalSpeed;

    public RuntimeObject Body { get; } = body;

    public void Step(ScenePoses poses, float dt)
    {
        if (!Body.activeInHierarchy)
        {
            return;
        }

        var pose = poses.Of(Body);
        var (height, speed) = Fall(pose.Position.Y, _verticalSpeed, restHeight, dt);
        _verticalSpeed = speed;
        if (height != pose.Position.Y)
        {
            poses.Move(Body, pose.Position with { Y = height });
        }
    }

    /// <summary>One step of falling onto the ground, where a body's centre rests at <paramref name="rest"/>.</summary>
    public static (float Height, float Speed) Fall(float height, float speed, float rest, float dt)
    {
        if (height <= rest && speed <= 0f)
        {
            return (Math.Max(height, rest), 0f);
        }

        speed -= Gravity * dt;
        height += speed * dt;
        return height <= rest ? (rest, 0f) : (height, speed);
    }
}
