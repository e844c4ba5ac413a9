using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Physics;

/// <summary>
/// Drives a computer car along its route: it turns smoothly towards the next waypoint, slows for
/// sharp corners, goes round again on a loop and otherwise comes to a stop on the last waypoint.
/// It drives only while shown and passes through nothing but its route (the routes keep to roads).
/// </summary>
internal sealed class RouteDriver(RuntimeObject car, RouteDefinition route, SceneReference[] waypoints)
{
    /// <summary>Slowest share of the route speed, taken in a corner at right angles or worse.</summary>
    private const float CornerShare = 0.3f;
    private const float MinimumTurnRate = 1.2f;

    /// <summary>Metres of turning circle per unit of speed: a car at 24 turns on a circle of about 8.</summary>
    private const float TurnRadiusPerSpeed = 1f / 3f;
    private const float StopDistance = 0.05f;

    private int _next;
    private float _speed;

    public RuntimeObject Car { get; } = car;
    public bool Finished { get; private set; }

    private float TurnRadius => MathF.Max(3f, route.Speed * TurnRadiusPerSpeed);
    private float ArrivalRadius => MathF.Max(4f, route.Speed * 0.25f);
    private float Acceleration => MathF.Max(4f, route.Speed / 2f);

    public void Step(ScenePoses poses, float dt)
    {
        if (Finished || !Car.activeInHierarchy)
        {
            return;
        }

        var pose = poses.Of(Car);
        var here = new Vector2(pose.Position.X, pose.Position.Z);
        var yaw = pose.Yaw;
        if (!TryTarget(poses, here, yaw, out var target))
        {
            return;
        }

        var last = !route.Loop && _next == waypoints.Length - 1;
        var toTarget = target - here;
        var distance = toTarget.Length();
        if (last && distance <= StopDistance)
        {
            Stop(poses, pose, target, yaw);
            return;
        }

        var turn = distance > 1e-4f ? Angle(MathF.Atan2(toTarget.X, toTarget.Y) - yaw) : 0f;
        var maxTurn = MathF.Max(MinimumTurnRate, _speed / TurnRadius) * dt;
        yaw += Math.Clamp(turn, -maxTurn, maxTurn);

        var wanted = route.Speed * (CornerShare + ((1f - CornerShare) * MathF.Max(0f, MathF.Cos(turn))));
        if (last)
        {
            // Brake so as to stand still on the last waypoint.
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * Acceleration * distance));
        }

        _speed = _speed < wanted ? MathF.Min(wanted, _speed + (Acceleration * dt)) : MathF.Max(wanted, _speed - (2f * Acceleration * dt));
        var travel = _speed * dt;
        if (last && travel >= distance)
        {
            Stop(poses, pose, target, yaw);
            return;
        }

        var moved = here + (CarHandling.Forward(yaw) * travel);
        poses.Place(Car, new Vector3(moved.X, pose.Position.Y, moved.Y), yaw);
    }

    private bool TryTarget(ScenePoses poses, Vector2 here, float yaw, out Vector2 target)
    {
        target = default;
        // Guard against a route all of whose waypoints lie within reach: pass each at most once a step.
        for (var tries = 0; tries < waypoints.Length; tries++)
        {
            if (waypoints[_next].Current is not { } waypoint)
            {
                return false;
            }

            var position = poses.PositionOf(waypoint);
            target = new Vector2(position.X, position.Z);
            var last = !route.Loop && _next == waypoints.Length - 1;
            var offset = target - here;
            var distance = offset.Length();
            var behind = distance > 1e-4f && MathF.Abs(Angle(MathF.Atan2(offset.X, offset.Y) - yaw)) > MathF.PI * 0.6f;
            var reached = distance < ArrivalRadius || (behind && distance < 3f * ArrivalRadius);
            if (last || !reached)
            {
                return true;
            }

            _next = (_next + 1) % waypoints.Length;
        }

        return true;
    }

    private void Stop(ScenePoses poses, Pose pose, Vector2 target, float yaw)
    {
        poses.Place(Car, new Vector3(target.X, pose.Position.Y, target.Y), yaw);
        _speed = 0f;
        Finished = true;
    }

    /// <summary>An angle brought into -π … π.</summary>
    internal static float Angle(float radians) => MathF.IEEERemainder(radians, 2f * MathF.PI);
}
