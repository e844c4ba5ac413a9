using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Physics;

/// <summary>The ground-plane rectangle a scene's things stand in, with room to spare; a car beyond it is lost.</summary>
public readonly record struct SceneBounds(float MinX, float MaxX, float MinZ, float MaxZ)
{
    public const float Margin = 30f;

    /// <summary>No bounds at all: a scene with nothing placed in the world.</summary>
    public static readonly SceneBounds Everywhere = new(float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity);

    public bool Contains(Vector3 point) => point.X >= MinX && point.X <= MaxX && point.Z >= MinZ && point.Z <= MaxZ;

    /// <summary>The bounds of what a scene places in the world at its start (visuals, colliders, volumes), leaving out some objects.</summary>
    public static SceneBounds Of(SceneIndex index, Func<RuntimeObject, bool> leaveOut) =>
        Around(Placed(index, leaveOut));

    /// <summary>The rectangle around the given shapes, widened by <see cref="Margin"/>.</summary>
    public static SceneBounds Around(IEnumerable<WorldShape> shapes)
    {
        var any = false;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var shape in shapes)
        {
            any = true;
            minX = MathF.Min(minX, shape.Min.X);
            maxX = MathF.Max(maxX, shape.Max.X);
            minZ = MathF.Min(minZ, shape.Min.Z);
            maxZ = MathF.Max(maxZ, shape.Max.Z);
        }

        return any ? new SceneBounds(minX - Margin, maxX + Margin, minZ - Margin, maxZ + Margin) : Everywhere;
    }

    private static IEnumerable<WorldShape> Placed(SceneIndex index, Func<RuntimeObject, bool> leaveOut)
    {
        for (var i = 0; i < index.Count; i++)
        {
            var obj = index.Object(i);
            var d = obj.Definition;
            if ((d.Visual == null && d.Collider == null && d.Volume == null) || leaveOut(obj))
            {
                continue;
            }

            var pose = index.Poses.Of(obj);
            if (d.Visual is { } visual)
            {
                yield return WorldShape.Box(pose, visual.Size);
            }

            if (d.Collider is { } collider)
            {
                yield return Solid.ShapeAt(collider, pose.Position, pose.Yaw);
            }

            if (d.Volume is { } volume)
            {
                yield return volume.Shape == VolumeShape.Sphere ? WorldShape.Sphere(pose.Position, volume.Radius) : WorldShape.Box(pose, volume.Size);
            }
        }
    }
}
