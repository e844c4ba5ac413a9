using System.Numerics;
using Vostrel.Desktop.Drawing;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>The view of a scene that has a world but no camera: from behind and above, all of its shown visuals in sight.</summary>
internal static class OverviewCamera
{
    public const float FieldOfView = 60f;
    private const float SmallestReach = 5f;
    private static readonly Vector3 FromBehindAndAbove = Vector3.Normalize(new Vector3(0f, 0.6f, -1f));

    public static View For(SceneIndex index)
    {
        var poses = index.Poses;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < index.Count; i++)
        {
            if (!poses.Shown(i) || index.Object(i).Definition.Visual is not { } visual)
            {
                continue;
            }

            // A sphere round the object's stretched unit shape holds it however it is turned.
            var reach = ShapeMesh.Extent(visual).Length() / 2f;
            min = Vector3.Min(min, poses.World(i).Position - new Vector3(reach));
            max = Vector3.Max(max, poses.World(i).Position + new Vector3(reach));
        }

        if (min.X > max.X)
        {
            return new View(FromBehindAndAbove * SmallestReach * 2f, Vector3.Zero, Vector3.UnitY, FieldOfView);
        }

        var centre = (min + max) / 2f;
        var radius = Math.Max(Vector3.Distance(min, max) / 2f, SmallestReach);
        // Far enough that a sphere of that radius fits the vertical field of view.
        var distance = radius / MathF.Sin(float.DegreesToRadians(FieldOfView / 2f));
        return new View(centre + (FromBehindAndAbove * distance), centre, Vector3.UnitY, FieldOfView);
    }
}
