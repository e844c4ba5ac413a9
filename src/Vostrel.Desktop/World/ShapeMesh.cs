using System.Numerics;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.World;

/// <summary>
/// One primitive of unit size, centred on its object: its corners, and its triangles as three
/// corner numbers each, turning counter-clockwise about the outward normal (their cross product
/// points out). A visual's size stretches it: <see cref="ScaleFor"/>.
/// </summary>
internal sealed class ShapeMesh(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices)
{
    public static readonly ShapeMesh Box = ShapeMeshes.Box();
    public static readonly ShapeMesh Plane = ShapeMeshes.Plane();

    /// <summary>The round shapes cut at each level of <see cref="RoundDetail"/>, the full cut first.</summary>
    public static readonly ShapeMesh[] Cylinders = Cuts(level => ShapeMeshes.Cylinder(RoundDetail.Slices(level)));
    public static readonly ShapeMesh[] Spheres = Cuts(level => ShapeMeshes.Sphere(RoundDetail.Slices(level) / 2, RoundDetail.Slices(level)));

    // Sixteen sides are enough to look round at the sizes the scenes use (wheels, tanks, trees)
    // while keeping the vertex work of a dozen spheres below that of a street of boxes.
    public static ShapeMesh Cylinder => Cylinders[0];
    public static ShapeMesh Sphere => Spheres[0];

    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    public Vector2[] TexCoords { get; } = texCoords;
    public ushort[] Indices { get; } = indices;
    public int VertexCount => Positions.Length;
    public int IndexCount => Indices.Length;

    /// <summary>Above the ground, so the road shows over a ground plane; its lines a little above the road.</summary>
    public const float RoadHeight = 0.02f;
    public const float RoadLineHeight = 0.035f;
    public const float LineWidth = 0.3f;

    /// <summary>A kerb stands this high, its upright face towards the road, and so does the pavement behind it.</summary>
    public const float KerbHeight = 0.12f;
    public const float KerbWidth = 0.35f;
    public const float PavementWidth = 3.5f;
    public const float ShoulderWidth = 2.5f;

    /// <summary>A dashed centre line's dash and the gap after it, in metres.</summary>
    public const float Dash = 3f;
    public const float DashGap = 5f;

    /// <summary>
    /// A road's surface, its lines, and the kerbs and pavements or the shoulders along its edges,
    /// each with its colour, in the road object's own space; <c>Surface</c> marks the road's own
    /// surface, which carries its pattern.
    /// </summary>
    public static List<(ShapeMesh Mesh, UiColor Color, bool Surface)> Road(RoadDefinition road)
    {
        var samples = RoadPath.Sample(road.Points, road.Radius);
        var parts = new List<(ShapeMesh, UiColor, bool)> { (ShapeMeshes.Ribbon(samples, 0f, road.Width + (2f * road.Parking), RoadHeight), road.Color, true) };
        if (road.Line is { } line)
        {
            parts.Add((road.Dashed ? ShapeMeshes.Dashes(samples, LineWidth, RoadLineHeight, Dash, DashGap) : ShapeMeshes.Ribbon(samples, 0f, LineWidth, RoadLineHeight), line, false));
        }

        var half = road.Width / 2f;
        if (road.Edge is { } edge)
        {
            var inset = half - (2f * LineWidth);
            parts.Add((ShapeMeshes.Ribbon(samples, -inset, LineWidth, RoadLineHeight), edge, false));
            parts.Add((ShapeMeshes.Ribbon(samples, inset, LineWidth, RoadLineHeight), edge, false));
        }

        // The kerbs, pavements and shoulders stand beyond the parking strips; the kerbs and
        // pavements stop short of the ends where a crossing's rounded corners take over.
        var kerbline = half + road.Parking;
        var kerbed = road.Corners > 0f ? RoadPath.Trimmed(samples, road.Corners, road.Corners) : samples;
        if (road.Kerb is { } kerb)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                parts.Add((ShapeMeshes.Ledge(kerbed, side * (kerbline + (KerbWidth / 2f)), KerbWidth, KerbHeight, RoadHeight), kerb, false));
            }
        }

        if (road.Pavement is { } pavement)
        {
            var from = kerbline + (road.Kerb != null ? KerbWidth : 0f);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                parts.Add((ShapeMeshes.Ledge(kerbed, side * (from + (PavementWidth / 2f)), PavementWidth, KerbHeight - 0.01f, 0f), pavement, false));
            }
        }

        if (road.Shoulder is { } shoulder)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                parts.Add((ShapeMeshes.Ribbon(samples, side * (kerbline + (ShoulderWidth / 2f)), ShoulderWidth, RoadHeight * 0.6f), shoulder, false));
            }
        }

        return parts;
    }

    public static ShapeMesh For(VisualShape shape) => CutsFor(shape)[0];

    /// <summary>The shape of a visual at each level of detail, at the size its <see cref="ScaleFor"/> stretches.</summary>
    public static ShapeMesh[] CutsFor(VisualDefinition visual) => visual.Shape == VisualShape.Roof ? [ShapeMeshes.Roof(visual.Size)] : CutsFor(visual.Shape);

    /// <summary>The shape at each level of detail: one for a flat-sided shape, which has none coarser.</summary>
    public static ShapeMesh[] CutsFor(VisualShape shape) => shape switch
    {
        VisualShape.Box => [Box],
        VisualShape.Cylinder => Cylinders,
        VisualShape.Sphere => Spheres,
        _ => [Plane],
    };

    private static ShapeMesh[] Cuts(Func<int, ShapeMesh> cut)
    {
        var cuts = new ShapeMesh[RoundDetail.Levels];
        for (var level = 0; level < cuts.Length; level++)
        {
            cuts[level] = cut(level);
        }

        return cuts;
    }

    /// <summary>The box a visual fills, before it is turned.</summary>
    public static Vector3 Extent(VisualDefinition visual) => visual.Shape == VisualShape.Roof ? visual.Size : ScaleFor(visual);

    /// <summary>
    /// How a visual's size stretches the unit shape: a box by its full extents, an upright
    /// cylinder by its diameter (x) and height (y), a sphere by its diameter (x), a plane by x and z.
    /// </summary>
    public static Vector3 ScaleFor(VisualDefinition visual) => visual.Shape switch
    {
        VisualShape.Box => visual.Size,
        VisualShape.Cylinder => new Vector3(visual.Size.X, visual.Size.Y, visual.Size.X),
        VisualShape.Sphere => new Vector3(visual.Size.X),
        VisualShape.Body or VisualShape.Tyre or VisualShape.Rim when visual.Body is { } body => new Vector3(body.Width, body.Height, body.Length),
        VisualShape.Roof => Vector3.One,
        _ => new Vector3(visual.Size.X, 1f, visual.Size.Z),
    };
}
