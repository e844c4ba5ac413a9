using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Physics;

/// <summary>
/// Arcade handling of the player's car: how throttle, brake, steering and the handbrake change its
/// speed and heading. The car keeps a velocity of its own in the ground plane, so with the grip
/// loosened by the handbrake it slides instead of following its nose.
/// </summary>
public sealed class CarHandling(CarDefinition car)
{
    /// <summary>Reverse tops out at this share of the top speed.</summary>
    public const float ReverseShare = 0.4f;

    /// <summary>Decelerations of a car of the standard weight, in units per second squared.</summary>
    public const float BrakeDeceleration = 30f;
    public const float CoastDeceleration = 3.6f;
    public const float HandbrakeDeceleration = 24f;

    /// <summary>The engine's pull fades towards the top speed: there it is this share of the pull from standing.</summary>
    public const float PullAtTopSpeed = 0.4f;

    /// <summary>How fast sideways sliding dies away on the handbrake, per second, whatever the car's own grip.</summary>
    public const float HandbrakeGrip = 1.2f;

    /// <summary>Steering is strongest at this share of the top speed and falls to <see cref="TopSpeedSteering"/> at the top.</summary>
    public const float StrongestSteeringShare = 0.3f;
    public const float TopSpeedSteering = 0.45f;
    public const float HandbrakeSteering = 1.4f;

    /// <summary>Speeds below this count as standing.</summary>
    private const float Standing = 0.05f;

    /// <summary>How the car drives; the game may retune it while it is driven.</summary>
    public CarDefinition Car { get; set; } = car;

    /// <summary>
    /// How readily the car turns, brakes and rolls out next to one of the standard weight: 1 at
    /// that weight, less for a heavier car, more for a lighter one.
    /// </summary>
    public float Nimbleness => MathF.Sqrt(CarDefinition.StandardWeight / Car.Weight);

    /// <summary>Velocity in the ground plane, as (world x, world z).</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Heading about y in radians; 0 faces +z.</summary>
    public float Yaw { get; set; }

    /// <summary>Speed along the heading: negative while reversing.</summary>
    public float ForwardSpeed => Vector2.Dot(Velocity, Forward(Yaw));

    public static Vector2 Forward(float yaw)
    {
        var (sin, cos) = MathF.SinCos(yaw);
        return new Vector2(sin, cos);
    }

    /// <summary>To the driver's right, where steering right turns the heading.</summary>
    public static Vector2 Right(float yaw)
    {
        var (sin, cos) = MathF.SinCos(yaw);
        return new Vector2(cos, -sin);
    }

    /// <summary>How much of the full steering rate a car gets at <paramref name="speed"/>.</summary>
    public float SteeringShare(float speed)
    {
        var share = Math.Clamp(MathF.Abs(speed) / Car.MaxSpeed, 0f, 1f);
        return share < StrongestSteeringShare
            ? share / StrongestSteeringShare
            : 1f - ((1f - TopSpeedSteering) * (share - StrongestSteeringShare) / (1f - StrongestSteeringShare));
    }

    public void Stop() => Velocity = Vector2.Zero;

    /// <summary>One step of driving: turns the car, then speeds it up or slows it down.</summary>
    public void Advance(DriverInput input, float dt)
    {
        var forwardSpeed = ForwardSpeed;
        var steering = Pose.ToRadians(Car.Steering) * Nimbleness * SteeringShare(forwardSpeed) * (input.Handbrake ? HandbrakeSteering : 1f);
        // A positive yaw is a turn to the right; backing up swings the nose the other way.
        Yaw += input.Steer * steering * MathF.Sign(forwardSpeed) * dt;

        var forward = Forward(Yaw);
        var right = Right(Yaw);
        forwardSpeed = Vector2.Dot(Velocity, forward);
        var sideways = Vector2.Dot(Velocity, right) * MathF.Exp(-(input.Handbrake ? HandbrakeGrip : Car.Grip) * dt);
        forwardSpeed = Longitudinal(forwardSpeed, input, dt);
        Velocity = (forward * forwardSpeed) + (right * sideways);
    }

    private float Longitudinal(float speed, DriverInput input, float dt)
    {
        var nimbleness = Nimbleness;
        if (input.Handbrake)
        {
            return TowardsZero(speed, HandbrakeDeceleration * nimbleness * dt);
        }

        var throttle = input.Throttle;
        if ((throttle > 0f && speed < -Standing) || (throttle < 0f && speed > Standing))
        {
            return TowardsZero(speed, BrakeDeceleration * nimbleness * MathF.Abs(throttle) * dt);
        }

        if (throttle > 0f)
        {
            return Math.Min(speed + (Pull(speed) * throttle * dt), MathF.Max(Car.MaxSpeed, speed));
        }

        if (throttle < 0f)
        {
            var reverseTop = -Car.MaxSpeed * ReverseShare;
            return Math.Max(speed + (Car.Acceleration * throttle * dt), MathF.Min(reverseTop, speed));
        }

        return TowardsZero(speed, CoastDeceleration * nimbleness * dt);
    }

    /// <summary>The engine's pull at a forward speed: full from standing, fading to <see cref="PullAtTopSpeed"/> of it at the top.</summary>
    public float Pull(float speed)
    {
        var share = Math.Clamp(speed / Car.MaxSpeed, 0f, 1f);
        return Car.Acceleration * (1f - ((1f - PullAtTopSpeed) * share * share));
    }

    private static float TowardsZero(float value, float amount) =>
        value > 0f ? MathF.Max(0f, value - amount) : MathF.Min(0f, value + amount);
}
