using System.Numerics;
using Vostrel.Engine.Content;

namespace Vostrel.Engine.Physics;

/// <summary>
/// Moves a collider through the obstacles around it: in strides short enough that nothing thinner
/// than the world's thinnest obstacle can be jumped over, pushed back out of whatever it runs into,
/// with the speed that went into the obstacle taken away, so the mover stops or slides along it.
/// </summary>
internal static class Sliding
{
    private const int MaxStrides = 64;
    private const int PushPasses = 4;

    /// <summary>A little extra push, so a resting contact does not count as running in again.</summary>
    private const float Skin = 0.001f;

    /// <summary>
    /// Speed lost along the obstacle for each unit of speed taken away into it, like friction: a
    /// hard knock scrapes off much, a car pressed gently along a wall keeps nearly all.
    /// </summary>
    private const float Scrape = 0.3f;

    /// <summary>Moves the collider; returns the direction out of the last obstacle it ran into, if any.</summary>
    public static Vector2? Move(
        ColliderDefinition collider,
        ref Vector3 center,
        float fromYaw,
        float toYaw,
        ref Vector2 velocity,
        float dt,
        float stride,
        IReadOnlyList<Solid> nearby)
    {
        var distance = velocity.Length() * dt;
        var turn = RouteDriver.Angle(toYaw - fromYaw);
        var strides = Math.Clamp((int)MathF.Ceiling(distance / stride), 1, MaxStrides);
        var part = dt / strides;
        Vector2? contact = null;
        for (var i = 1; i <= strides; i++)
        {
            var yaw = fromYaw + (turn * i / strides);
            center += new Vector3(velocity.X * part, 0f, velocity.Y * part);
            for (var pass = 0; pass < PushPasses; pass++)
            {
                if (PushOut(collider, ref center, yaw, ref velocity, nearby) is not { } normal)
                {
                    break;
                }

                contact = normal;
            }
        }

        return contact;
    }

    /// <summary>The obstacles a mover could reach in this step, found once so each stride checks only these.</summary>
    public static void Gather(in WorldShape mover, float reach, IReadOnlyList<Solid> solids, Func<Solid, bool> skip, List<Solid> into)
    {
        into.Clear();
        var (min, max) = Reach(mover, reach);
        // Indexed, not foreach: over the list's interface a foreach would allocate on every step.
        for (var i = 0; i < solids.Count; i++)
        {
            var solid = solids[i];
            if (!solid.Shown || skip(solid))
            {
                continue;
            }

            var shape = solid.Shape;
            if (shape.Min.X <= max.X && shape.Max.X >= min.X && shape.Min.Y <= max.Y && shape.Max.Y >= min.Y &&
                shape.Min.Z <= max.Z && shape.Max.Z >= min.Z)
            {
                into.Add(solid);
            }
        }
    }

    /// <summary>The box a mover could sweep in a step of <paramref name="reach"/>.</summary>
    public static (Vector3 Min, Vector3 Max) Reach(in WorldShape mover, float reach)
    {
        // Turning can swing a corner out as far as the half diagonal.
        var swing = MathF.Sqrt((mover.Half.X * mover.Half.X) + (mover.Half.Z * mover.Half.Z)) + reach;
        return (mover.Center - new Vector3(swing, mover.Half.Y, swing), mover.Center + new Vector3(swing, mover.Half.Y, swing));
    }

    private static Vector2? PushOut(ColliderDefinition collider, ref Vector3 center, float yaw, ref Vector2 velocity, IReadOnlyList<Solid> nearby)
    {
        Vector2? pushed = null;
        for (var i = 0; i < nearby.Count; i++)
        {
            var obstacle = nearby[i];
            var shape = Solid.ShapeAt(collider, center, yaw);
            if (!shape.Penetration(obstacle.Shape, out var normal, out var depth))
            {
                continue;
            }

            pushed = normal;
            center += new Vector3(normal.X, 0f, normal.Y) * (depth + Skin);
            var into = Vector2.Dot(velocity, normal);
            if (into < 0f)
            {
                velocity -= normal * into;
                var along = velocity.Length();
                velocity = along > 1e-6f ? velocity * (MathF.Max(0f, along + (Scrape * into)) / along) : Vector2.Zero;
            }
        }

        return pushed;
    }
}
