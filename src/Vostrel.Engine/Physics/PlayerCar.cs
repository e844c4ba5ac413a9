using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Physics;

/// <summary>
/// The player's car in the physics: driven by the player's input, kept on the ground, stopped by
/// what it runs into, and put back on the road at its start or last checkpoint when asked (the
/// reset key) or when it is lost (fallen through the world or driven off its edge).
/// </summary>
public sealed class PlayerCar
{
    /// <summary>Below this height a car has fallen out of the world.</summary>
    public const float LostBelow = -5f;

    /// <summary>How fast a car scraping along a wall is turned to run with it, in radians per second.</summary>
    public const float WallAlignRate = 2.5f;

    /// <summary>A car meeting a wall at more than this angle (radians) from running along it is stopped, not turned.</summary>
    public const float GlancingAngle = 1.05f;

    private readonly List<Solid> _nearby = [];
    private readonly Func<Solid, bool> _isOwn;
    private float _verticalSpeed;
    private bool _started;

    internal PlayerCar(RuntimeObject car, CarDefinition definition, Solid? solid)
    {
        Object = car;
        Solid = solid;
        Handling = new CarHandling(definition);
        Gravity = car.Definition.Body?.Gravity ?? false;
        RestHeight = solid?.RestHeight ?? 0f;
        _isOwn = s => s == Solid || s.Mover == Object;
    }

    public RuntimeObject Object { get; }
    public Solid? Solid { get; }
    public CarHandling Handling { get; }
    public bool Gravity { get; }

    /// <summary>Height of the car's centre when its wheels are on the ground.</summary>
    public float RestHeight { get; }

    /// <summary>Where a reset puts the car: its start, then each checkpoint it passes.</summary>
    public Vector3 RespawnPosition { get; private set; }
    public float RespawnYaw { get; private set; }

    internal void Step(ScenePoses poses, DriverInput input, float dt, float stride, SceneBounds bounds, BroadPhase solids)
    {
        var pose = poses.Of(Object);
        if (!_started)
        {
            _started = true;
            SetRespawn(pose.Position, pose.Yaw);
        }

        // A script may have turned, moved or retuned the car since the last step; the object is the truth.
        Handling.Car = Object.Car ?? Handling.Car;
        var fromYaw = pose.Yaw;
        Handling.Yaw = fromYaw;
        Handling.Advance(input, dt);

        var center = pose.Position;
        var velocity = Handling.Velocity;
        if (Solid != null)
        {
            solids.Gather(Solid.Shape, (velocity.Length() * dt) + 1f, _isOwn, _nearby);
            if (Sliding.Move(Solid.Collider, ref center, fromYaw, Handling.Yaw, ref velocity, dt, stride, _nearby) is { } wall)
            {
                Handling.Yaw = AlongWall(Handling.Yaw, wall, dt);
            }
        }
        else
        {
            center += new Vector3(velocity.X, 0f, velocity.Y) * dt;
        }

        Handling.Velocity = velocity;
        (center.Y, _verticalSpeed) = Gravity
            ? FallingBody.Fall(center.Y, _verticalSpeed, RestHeight, dt)
            : (MathF.Max(center.Y, RestHeight), 0f);
        Place(poses, center, Handling.Yaw);

        if (center.Y < LostBelow || !bounds.Contains(center))
        {
            Reset(poses);
        }
    }

    /// <summary>Puts the car back where it last started or passed a checkpoint, standing still.</summary>
    public void Reset(ScenePoses poses)
    {
        Handling.Stop();
        _verticalSpeed = 0f;
        Place(poses, RespawnPosition, RespawnYaw);
    }

    /// <summary>The car passed a checkpoint at <paramref name="where"/>, facing the way of the course there.</summary>
    internal void SetRespawn(Vector3 where, float yaw)
    {
        RespawnPosition = where with { Y = RestHeight };
        RespawnYaw = yaw;
    }

    /// <summary>
    /// A car that grazes a wall is swung round to run along it, as arcade cars are, instead of
    /// grinding to a stop with its nose in the wall; one that meets it head on is left facing it.
    /// </summary>
    private static float AlongWall(float yaw, Vector2 outOfWall, float dt)
    {
        var forward = CarHandling.Forward(yaw);
        var into = Vector2.Dot(forward, outOfWall);
        if (into >= 0f || MathF.Acos(Math.Clamp(-into, 0f, 1f)) < MathF.PI / 2f - GlancingAngle)
        {
            return yaw;
        }

        var along = forward - (outOfWall * into);
        var turn = RouteDriver.Angle(MathF.Atan2(along.X, along.Y) - yaw);
        return yaw + Math.Clamp(turn, -WallAlignRate * dt, WallAlignRate * dt);
    }

    private void Place(ScenePoses poses, Vector3 center, float yaw)
    {
        poses.Place(Object, center, yaw);
        Solid?.MoveTo(center, yaw);
    }
}
