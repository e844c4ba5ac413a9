using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// What a wheel runs on, for the dust a car throws up off the road: the scene's flat surfaces
/// (planes and slabs lying on the ground, with the pattern they show) and its roads with their
/// parking strips, kerbs, pavements and verges. Where several lie over one another the highest is
/// the one a wheel touches. Made once when the scene starts, from what stands still; asking costs
/// no allocation.
/// </summary>
internal sealed class GroundSurfaces
{
    /// <summary>A slab thicker than this, or standing higher, is something on the ground, not the ground.</summary>
    private const float Lying = 0.3f;

    private readonly Patch[] _patches;
    private readonly Strip[] _strips;

    private GroundSurfaces(Patch[] patches, Strip[] strips) => (_patches, _strips) = (patches, strips);

    /// <summary>Whether any surface of the scene throws up dust: without one, no wheel needs looking at.</summary>
    public bool AnyDusty => _patches.Any(p => Dusty(p.Pattern));

    public static GroundSurfaces For(SceneIndex index)
    {
        var patches = new List<Patch>();
        var strips = new List<Strip>();
        var placement = index.Poses.Placement();
        for (var i = 0; i < index.Count; i++)
        {
            if (index.Mover(i) >= 0)
            {
                continue;
            }

            var definition = index.Object(i).Definition;
            var pose = placement[i];
            if (definition.Visual is { Shape: VisualShape.Plane or VisualShape.Box } visual)
            {
                var thickness = visual.Shape == VisualShape.Plane ? 0f : visual.Size.Y;
                var top = pose.Position.Y + (thickness / 2f);
                if (thickness <= Lying && top <= Lying)
                {
                    var (sin, cos) = MathF.SinCos(pose.Yaw);
                    patches.Add(new Patch(Ground(pose.Position), new Vector2(cos, -sin), new Vector2(visual.Size.X, visual.Size.Z) / 2f, top, visual.Pattern));
                }
            }

            if (definition.Road is { } road)
            {
                var side = road.Kerb != null || road.Pavement != null ? ShapeMesh.KerbWidth + ShapeMesh.PavementWidth : road.Shoulder != null ? ShapeMesh.ShoulderWidth : 0f;
                var half = (road.Width / 2f) + road.Parking + side;
                var samples = RoadPath.Sample(road.Points, road.Radius);
                for (var s = 0; s + 1 < samples.Count; s++)
                {
                    strips.Add(new Strip(Place(samples[s].Point), Place(samples[s + 1].Point), half, pose.Position.Y + ShapeMesh.RoadHeight));
                }

                Vector2 Place(Vector2 local) => Ground(pose.Position + Vector3.Transform(new Vector3(local.X, 0f, local.Y), pose.Rotation));
            }
        }

        return new GroundSurfaces([.. patches], [.. strips]);
    }

    /// <summary>Whether a wheel throws up dust off <paramref name="pattern"/>: grass, sand and dirt do, roads and plain slabs not.</summary>
    public static bool Dusty(SurfacePattern? pattern) => pattern is SurfacePattern.Grass or SurfacePattern.Sand or SurfacePattern.Dirt;

    /// <summary>The pattern of the highest surface at <paramref name="at"/> (x, z), asphalt on a road; null on a plain slab or off every surface.</summary>
    public SurfacePattern? Under(Vector2 at)
    {
        var (top, found) = (float.NegativeInfinity, (SurfacePattern?)null);
        foreach (ref readonly var patch in _patches.AsSpan())
        {
            if (patch.Top > top && patch.Holds(at))
            {
                (top, found) = (patch.Top, patch.Pattern);
            }
        }

        foreach (ref readonly var strip in _strips.AsSpan())
        {
            if (strip.Top > top && strip.Holds(at))
            {
                (top, found) = (strip.Top, SurfacePattern.Asphalt);
            }
        }

        return found;
    }

    private static Vector2 Ground(Vector3 at) => new(at.X, at.Z);

    /// <summary>A rectangle on the ground, turned so its own x runs along <c>Across</c>.</summary>
    private readonly record struct Patch(Vector2 Centre, Vector2 Across, Vector2 Half, float Top, SurfacePattern? Pattern)
    {
        public bool Holds(Vector2 at)
        {
            var offset = at - Centre;
            var x = Vector2.Dot(offset, Across);
            var z = Vector2.Dot(offset, new Vector2(-Across.Y, Across.X));
            return MathF.Abs(x) <= Half.X && MathF.Abs(z) <= Half.Y;
        }
    }

    /// <summary>A straight piece of a road from <c>A</c> to <c>B</c>, <c>Half</c> wide each side of its centre line.</summary>
    private readonly record struct Strip(Vector2 A, Vector2 B, float Half, float Top)
    {
        public bool Holds(Vector2 at)
        {
            var along = B - A;
            var share = Math.Clamp(Vector2.Dot(at - A, along) / along.LengthSquared(), 0f, 1f);
            return Vector2.DistanceSquared(at, A + (along * share)) <= Half * Half;
        }
    }
}
