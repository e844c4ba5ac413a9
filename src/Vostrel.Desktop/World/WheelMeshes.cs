using System.Collections.Concurrent;
using System.Numerics;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.World;

/// <summary>
/// A car's tyres and rims at the body's wheel size, their axle across the car (x) through the
/// wheel's middle, at each level of <see cref="RoundDetail"/>. A rim is five spokes between a hub
/// and a lip, standing a little proud of the tyre on both faces, so a turning wheel is seen to
/// turn; the tyre behind it is dark.
/// </summary>
internal static class WheelMeshes
{
    private static readonly ConcurrentDictionary<(CarBody, bool Rim), ShapeMesh[]> Built = new();

    public static ShapeMesh[] Tyres(CarBody body) => Built.GetOrAdd((body, false), key => Cuts(level => Tyre(key.Item1, RoundDetail.Slices(level))));

    public static ShapeMesh[] Rims(CarBody body) => Built.GetOrAdd((body, true), key => Cuts(level => Rim(key.Item1, RoundDetail.Slices(level))));

    private static ShapeMesh[] Cuts(Func<int, ShapeMesh> cut) => [.. Enumerable.Range(0, RoundDetail.Levels).Select(cut)];

    private static ShapeMesh Tyre(CarBody body, int slices)
    {
        var list = new TriangleList();
        Drum(list, body.Wheel, body.Wheel * 0.64f, body.TyreWidth, slices);
        return list.ToMesh();
    }

    private static ShapeMesh Rim(CarBody body, int slices)
    {
        var list = new TriangleList();
        var r = body.Wheel;
        var width = body.TyreWidth + 0.016f;
        Drum(list, r * 0.66f, r * 0.56f, width, slices);
        Drum(list, r * 0.16f, 0f, width + 0.01f, Math.Max(4, slices / 2));
        for (var spoke = 0; spoke < 5; spoke++)
        {
            var angle = 2f * MathF.PI * spoke / 5f;
            var along = new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector3(0f, -MathF.Sin(angle), MathF.Cos(angle));
            SpokeBox(list, along * (r * 0.36f), along * (r * 0.42f), across * (r * 0.09f), width);
        }

        return list.ToMesh();
    }

    /// <summary>A ring from <paramref name="inner"/> to <paramref name="outer"/> radius (a full disc at 0), <paramref name="width"/> across.</summary>
    private static void Drum(TriangleList list, float outer, float inner, float width, int slices)
    {
        var half = width / 2f;
        for (var i = 0; i < slices; i++)
        {
            var (a, b) = (Around(i, slices), Around(i + 1, slices));
            Quad(list, (a * outer) + (Vector3.UnitX * half), (b * outer) + (Vector3.UnitX * half), (b * outer) - (Vector3.UnitX * half), (a * outer) - (Vector3.UnitX * half), (a + b) / 2f);
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                var face = Vector3.UnitX * (half * side);
                Quad(list, (a * outer) + face, (b * outer) + face, (b * inner) + face, (a * inner) + face, Vector3.UnitX * side);
            }
        }
    }

    private static void SpokeBox(TriangleList list, Vector3 centre, Vector3 halfLength, Vector3 halfWidth, float width)
    {
        var x = Vector3.UnitX * (width / 2f);
        var n = Vector3.Normalize(halfWidth);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var face = centre + (x * side);
            Quad(list, face - halfLength - halfWidth, face + halfLength - halfWidth, face + halfLength + halfWidth, face - halfLength + halfWidth, Vector3.UnitX * side);
        }

        Quad(list, centre - halfLength + halfWidth + x, centre + halfLength + halfWidth + x, centre + halfLength + halfWidth - x, centre - halfLength + halfWidth - x, n);
        Quad(list, centre - halfLength - halfWidth + x, centre + halfLength - halfWidth + x, centre + halfLength - halfWidth - x, centre - halfLength - halfWidth - x, -n);
    }

    private static void Quad(TriangleList list, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        var normal = Vector3.Normalize(outward);
        list.Triangle((a, normal, Vector2.Zero), (b, normal, Vector2.Zero), (c, normal, Vector2.Zero));
        list.Triangle((a, normal, Vector2.Zero), (c, normal, Vector2.Zero), (d, normal, Vector2.Zero));
    }

    /// <summary>A point round the axle, in the y-z plane.</summary>
    private static Vector3 Around(int i, int slices)
    {
        var angle = 2f * MathF.PI * i / slices;
        return new Vector3(0f, MathF.Sin(angle), MathF.Cos(angle));
    }
}
