using System.Numerics;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Physics;

public enum ShapeKind
{
    Box,
    Sphere,
}

/// <summary>
/// A collider or volume placed in the world: a box turned about y, or a sphere. Tilts about x and
/// z are left out: everything in the game's world stands upright.
/// </summary>
public readonly struct WorldShape
{
    private WorldShape(ShapeKind kind, Vector3 center, Vector3 half, Vector2 axisX, Vector2 axisZ)
    {
        Kind = kind;
        Center = center;
        Half = half;
        AxisX = axisX;
        AxisZ = axisZ;
        var extentX = (MathF.Abs(axisX.X) * half.X) + (MathF.Abs(axisZ.X) * half.Z);
        var extentZ = (MathF.Abs(axisX.Y) * half.X) + (MathF.Abs(axisZ.Y) * half.Z);
        Min = center - new Vector3(extentX, half.Y, extentZ);
        Max = center + new Vector3(extentX, half.Y, extentZ);
    }

    private const float HeightTolerance = 0.01f;

    public ShapeKind Kind { get; }
    public Vector3 Center { get; }

    /// <summary>Half the box's sides along its own axes; a sphere's radius three times.</summary>
    public Vector3 Half { get; }

    /// <summary>The box's own x and z axes in the ground plane, as (world x, world z).</summary>
    public Vector2 AxisX { get; }
    public Vector2 AxisZ { get; }

    public float Radius => Half.X;
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    /// <summary>The smallest side in the ground plane: what a fast mover could slip through.</summary>
    public float Thickness => Kind == ShapeKind.Sphere ? 2f * Radius : 2f * MathF.Min(Half.X, Half.Z);

    public static WorldShape Box(Vector3 center, Vector3 size, float yaw)
    {
        var (sin, cos) = MathF.SinCos(yaw);
        return new WorldShape(ShapeKind.Box, center, size / 2f, new Vector2(cos, -sin), new Vector2(sin, cos));
    }

    public static WorldShape Box(Pose pose, Vector3 size) => Box(pose.Position, size, pose.Yaw);

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, new Vector3(radius), Vector2.UnitX, Vector2.UnitY);

    public bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>Whether the two shapes share any point (touching counts).</summary>
    public bool Overlaps(in WorldShape other)
    {
        if (!BoundsOverlap(other))
        {
            return false;
        }

        return (Kind, other.Kind) switch
        {
            (ShapeKind.Sphere, ShapeKind.Sphere) => Vector3.DistanceSquared(Center, other.Center) <= Square(Radius + other.Radius),
            (ShapeKind.Sphere, ShapeKind.Box) => other.DistanceSquaredTo(Center) <= Square(Radius),
            (ShapeKind.Box, ShapeKind.Sphere) => DistanceSquaredTo(other.Center) <= Square(other.Radius),
            _ => BoxesOverlapInPlane(other),
        };
    }

    /// <summary>
    /// How far this shape has gone into <paramref name="obstacle"/> in the ground plane, and the
    /// direction (world x, z) that takes it out again by the shortest way. Shapes that miss each
    /// other in height do not touch.
    /// </summary>
    public bool Penetration(in WorldShape obstacle, out Vector2 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        // Resting on a slab, or passing under a beam, is not running into it.
        if (!BoundsOverlap(obstacle) || MathF.Min(Max.Y, obstacle.Max.Y) - MathF.Max(Min.Y, obstacle.Min.Y) <= HeightTolerance)
        {
            return false;
        }

        switch (Kind, obstacle.Kind)
        {
            case (ShapeKind.Box, ShapeKind.Box):
                return BoxPenetration(obstacle, out normal, out depth);
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                {
                    var offset = Flat(Center - obstacle.Center);
                    var distance = offset.Length();
                    depth = Radius + obstacle.Radius - distance;
                    normal = distance > 1e-6f ? offset / distance : Vector2.UnitX;
                    return depth > 0f;
                }

            case (ShapeKind.Box, ShapeKind.Sphere):
                return CirclePenetration(this, obstacle.Center, obstacle.Radius, out normal, out depth, circleMoves: false);
            default:
                return CirclePenetration(obstacle, Center, Radius, out normal, out depth, circleMoves: true);
        }
    }

    private static float Square(float x) => x * x;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private float DistanceSquaredTo(Vector3 point)
    {
        var offset = point - Center;
        var flat = Flat(offset);
        var x = Vector2.Dot(flat, AxisX);
        var z = Vector2.Dot(flat, AxisZ);
        var dx = MathF.Max(MathF.Abs(x) - Half.X, 0f);
        var dy = MathF.Max(MathF.Abs(offset.Y) - Half.Y, 0f);
        var dz = MathF.Max(MathF.Abs(z) - Half.Z, 0f);
        return (dx * dx) + (dy * dy) + (dz * dz);
    }

    private float ProjectedRadius(Vector2 axis) =>
        (MathF.Abs(Vector2.Dot(AxisX, axis)) * Half.X) + (MathF.Abs(Vector2.Dot(AxisZ, axis)) * Half.Z);

    private bool BoxesOverlapInPlane(in WorldShape other) => BoxPenetration(other, out _, out var depth) || depth == 0f;

    private bool BoxPenetration(in WorldShape other, out Vector2 normal, out float depth)
    {
        var offset = Flat(Center - other.Center);
        normal = default;
        depth = float.MaxValue;
        Span<Vector2> axes = [AxisX, AxisZ, other.AxisX, other.AxisZ];
        foreach (var axis in axes)
        {
            var distance = Vector2.Dot(offset, axis);
            var overlap = ProjectedRadius(axis) + other.ProjectedRadius(axis) - MathF.Abs(distance);
            if (overlap < 0f)
            {
                depth = overlap;
                return false;
            }

            if (overlap < depth)
            {
                depth = overlap;
                normal = distance >= 0f ? axis : -axis;
            }
        }

        return depth > 0f;
    }

    /// <summary>A box and a circle in the plane; the normal points towards whichever of them moves.</summary>
    private static bool CirclePenetration(in WorldShape box, Vector3 circleCenter, float radius, out Vector2 normal, out float depth, bool circleMoves)
    {
        var flat = Flat(circleCenter - box.Center);
        var x = Vector2.Dot(flat, box.AxisX);
        var z = Vector2.Dot(flat, box.AxisZ);
        var insideX = box.Half.X - MathF.Abs(x);
        var insideZ = box.Half.Z - MathF.Abs(z);
        Vector2 outOfBox;
        if (insideX >= 0f && insideZ >= 0f)
        {
            // The centre is inside the box: leave by the nearer side.
            outOfBox = insideX < insideZ ? box.AxisX * MathF.Sign(x == 0f ? 1f : x) : box.AxisZ * MathF.Sign(z == 0f ? 1f : z);
            depth = MathF.Min(insideX, insideZ) + radius;
        }
        else
        {
            var closest = (box.AxisX * Math.Clamp(x, -box.Half.X, box.Half.X)) + (box.AxisZ * Math.Clamp(z, -box.Half.Z, box.Half.Z));
            var away = flat - closest;
            var distance = away.Length();
            depth = radius - distance;
            outOfBox = distance > 1e-6f ? away / distance : box.AxisX;
        }

        normal = circleMoves ? outOfBox : -outOfBox;
        return depth > 0f;
    }
}
