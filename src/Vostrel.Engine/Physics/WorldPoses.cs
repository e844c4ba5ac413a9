using System.Numerics;
using Vostrel.Engine.Runtime;

namespace Vostrel.Engine.Physics;

/// <summary>
/// World poses of a scene's objects, from the position and rotation each keeps relative to its
/// parent. The turn of an object is worked out again only when its rotation changes, so a step
/// over hundreds of still obstacles costs little.
/// </summary>
public sealed class WorldPoses
{
    private readonly Dictionary<RuntimeObject, LocalTurn> _turns = [];

    public Pose Of(RuntimeObject obj)
    {
        var local = LocalRotation(obj);
        return obj.Parent is { } parent ? Of(parent).Then(obj.position, local) : new Pose(obj.position, local);
    }

    public Vector3 PositionOf(RuntimeObject obj) => Of(obj).Position;

    /// <summary>
    /// Puts an object at a world position, facing <paramref name="yaw"/> about y. Its own tilt about
    /// x and z is kept; its parents are taken to be turned about y only, as scene groups are.
    /// </summary>
    public void Place(RuntimeObject obj, Vector3 worldPosition, float yaw)
    {
        var parent = obj.Parent is { } p ? Of(p) : Pose.Identity;
        obj.position = parent.ToLocal(worldPosition);
        obj.rotation = obj.rotation with { Y = WrapDegrees(Pose.ToDegrees(yaw - parent.Yaw)) };
    }

    /// <summary>Puts an object at a world position and leaves its rotation as it is.</summary>
    public void Move(RuntimeObject obj, Vector3 worldPosition) =>
        obj.position = obj.Parent is { } parent ? Of(parent).ToLocal(worldPosition) : worldPosition;

    /// <summary>An angle brought into -180 … 180 degrees, so a car that circles for long keeps readable numbers.</summary>
    public static float WrapDegrees(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped switch
        {
            > 180f => wrapped - 360f,
            <= -180f => wrapped + 360f,
            _ => wrapped,
        };
    }

    private Quaternion LocalRotation(RuntimeObject obj)
    {
        var euler = obj.rotation;
        if (euler == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        if (!_turns.TryGetValue(obj, out var turn) || turn.Euler != euler)
        {
            turn = new LocalTurn(euler, Pose.FromEulerDegrees(euler));
            _turns[obj] = turn;
        }

        return turn.Rotation;
    }

    private readonly record struct LocalTurn(Vector3 Euler, Quaternion Rotation);
}
