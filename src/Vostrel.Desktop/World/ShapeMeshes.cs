using System.Numerics;

namespace Vostrel.Desktop.World;

/// <summary>Builds the unit primitives' triangles; each picture is mapped once over each face.</summary>
internal static class ShapeMeshes
{
    public static ShapeMesh Box()
    {
        var builder = new TriangleList();
        // Each face as its outward normal and its picture's right and up as a viewer facing it
        // sees them (in the game's world, right is up × forward).
        (Vector3 Normal, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (normal, u, v) in faces)
        {
            builder.Quad(normal / 2f, u, v, normal);
        }

        return builder.ToMesh();
    }

    /// <summary>
    /// A pitched roof of <paramref name="size"/> (its ridge along x at the top, its eaves along the
    /// foot of both z sides), made at its size rather than stretched from a unit one, so the
    /// slopes' normals stay square to them whatever the pitch.
    /// </summary>
    public static ShapeMesh Roof(Vector3 size)
    {
        var (x, y, z) = (size.X / 2f, size.Y / 2f, size.Z / 2f);
        var builder = new TriangleList();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var slope = Vector3.Normalize(new Vector3(0f, z, side * 2f * y));
            var (eaveA, eaveB, ridgeB, ridgeA) = (new Vector3(-x, -y, side * z), new Vector3(x, -y, side * z), new Vector3(x, y, 0f), new Vector3(-x, y, 0f));
            builder.Triangle((eaveA, slope, new(0f, 1f)), (eaveB, slope, new(1f, 1f)), (ridgeB, slope, new(1f, 0f)));
            builder.Triangle((eaveA, slope, new(0f, 1f)), (ridgeB, slope, new(1f, 0f)), (ridgeA, slope, new(0f, 0f)));
            var gable = new Vector3(side, 0f, 0f);
            builder.Triangle((new(side * x, -y, -z), gable, new(0f, 1f)), (new(side * x, -y, z), gable, new(1f, 1f)), (new(side * x, y, 0f), gable, new(0.5f, 0f)));
        }

        builder.Quad(new Vector3(0f, -y, 0f), new Vector3(size.X, 0f, 0f), new Vector3(0f, 0f, size.Z), -Vector3.UnitY);
        return builder.ToMesh();
    }

    public static ShapeMesh Plane()
    {
        var builder = new TriangleList();
        builder.Quad(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        return builder.ToMesh();
    }

    /// <summary>
    /// An upright cylinder from y = -0.5 to 0.5, radius 0.5, with flat caps. Each cap is a fan from
    /// one corner of its rim, two triangles fewer than a fan from its middle: a cap is flat and
    /// its picture maps evenly across it, so it looks the same, and triangles are what a far car costs.
    /// </summary>
    public static ShapeMesh Cylinder(int slices)
    {
        var builder = new TriangleList();
        var half = Vector3.UnitY / 2f;
        for (var i = 0; i < slices; i++)
        {
            var (a, b) = (Around(i, slices), Around(i + 1, slices));
            var (ua, ub) = ((float)i / slices, (float)(i + 1) / slices);
            var (bottomA, bottomB) = ((a / 2f) - half, (b / 2f) - half);
            var (topA, topB) = (bottomA + Vector3.UnitY, bottomB + Vector3.UnitY);
            builder.Triangle((bottomA, a, new(ua, 1f)), (topB, b, new(ub, 0f)), (bottomB, b, new(ub, 1f)));
            builder.Triangle((bottomA, a, new(ua, 1f)), (topA, a, new(ua, 0f)), (topB, b, new(ub, 0f)));
        }

        var first = Around(0, slices);
        for (var i = 1; i + 1 < slices; i++)
        {
            var (a, b) = (Around(i, slices), Around(i + 1, slices));
            builder.Triangle(((first / 2f) + half, Vector3.UnitY, Cap(first)), ((b / 2f) + half, Vector3.UnitY, Cap(b)), ((a / 2f) + half, Vector3.UnitY, Cap(a)));
            builder.Triangle(((first / 2f) - half, -Vector3.UnitY, Cap(first)), ((a / 2f) - half, -Vector3.UnitY, Cap(a)), ((b / 2f) - half, -Vector3.UnitY, Cap(b)));
        }

        return builder.ToMesh();
    }

    /// <summary>A sphere of radius 0.5 in rings from pole to pole, its picture wrapped once around.</summary>
    public static ShapeMesh Sphere(int rings, int slices)
    {
        var builder = new TriangleList();
        for (var ring = 0; ring < rings; ring++)
        {
            for (var i = 0; i < slices; i++)
            {
                var a = SpherePoint(ring, i, rings, slices);
                var b = SpherePoint(ring, i + 1, rings, slices);
                var c = SpherePoint(ring + 1, i + 1, rings, slices);
                var d = SpherePoint(ring + 1, i, rings, slices);
                builder.Triangle(a, b, c);
                builder.Triangle(a, c, d);
            }
        }

        return builder.ToMesh();
    }

    /// <summary>
    /// A flat strip along a road's sampled centre line, <paramref name="offset"/> to the right of it
    /// (negative: left) and <paramref name="width"/> wide, at <paramref name="height"/>: one band of
    /// corners shared from sample to sample, so it has no seams.
    /// </summary>
    public static ShapeMesh Ribbon(IReadOnlyList<(Vector2 Point, Vector2 Direction)> samples, float offset, float width, float height)
    {
        var builder = new TriangleList();
        Strip(builder, samples, offset, width, height);
        return builder.ToMesh();
    }

    private static void Strip(TriangleList builder, IReadOnlyList<(Vector2 Point, Vector2 Direction)> samples, float offset, float width, float height)
    {
        var along = 0f;
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var (a, b) = (samples[i], samples[i + 1]);
            var length = Vector2.Distance(a.Point, b.Point);
            var (va, vb) = (along / width, (along + length) / width);
            along += length;
            var (aLeft, aRight) = Edges(a, offset, width, height);
            var (bLeft, bRight) = Edges(b, offset, width, height);
            builder.Triangle((aLeft, Vector3.UnitY, new(0f, va)), (aRight, Vector3.UnitY, new(1f, va)), (bRight, Vector3.UnitY, new(1f, vb)));
            builder.Triangle((aLeft, Vector3.UnitY, new(0f, va)), (bRight, Vector3.UnitY, new(1f, vb)), (bLeft, Vector3.UnitY, new(0f, vb)));
        }
    }

    /// <summary>
    /// A raised strip along a road, a kerb or a pavement: the <see cref="Ribbon"/> at its top,
    /// <paramref name="height"/>, and an upright face down each of its long edges to
    /// <paramref name="floor"/>, facing out from the strip, so from the road a kerb shows its face
    /// and a pavement its edge where the ground behind it lies lower.
    /// </summary>
    public static ShapeMesh Ledge(IReadOnlyList<(Vector2 Point, Vector2 Direction)> samples, float offset, float width, float height, float floor)
    {
        var builder = new TriangleList();
        Strip(builder, samples, offset, width, height);
        var along = 0f;
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var (a, b) = (samples[i], samples[i + 1]);
            var length = Vector2.Distance(a.Point, b.Point);
            var (ua, ub) = (along / width, (along + length) / width);
            along += length;
            var (aLeft, aRight) = Edges(a, offset, width, height);
            var (bLeft, bRight) = Edges(b, offset, width, height);
            var (rightA, rightB) = (Flat(Vostrel.Engine.Content.RoadPath.Right(a.Direction)), Flat(Vostrel.Engine.Content.RoadPath.Right(b.Direction)));
            var drop = new Vector3(0f, height - floor, 0f);
            // The left face looks left (-right), the right one right; each turns counter-clockwise seen from outside.
            builder.Triangle((aLeft - drop, -rightA, new(ua, 1f)), (bLeft - drop, -rightB, new(ub, 1f)), (bLeft, -rightB, new(ub, 0f)));
            builder.Triangle((aLeft - drop, -rightA, new(ua, 1f)), (bLeft, -rightB, new(ub, 0f)), (aLeft, -rightA, new(ua, 0f)));
            builder.Triangle((aRight - drop, rightA, new(ua, 1f)), (aRight, rightA, new(ua, 0f)), (bRight, rightB, new(ub, 0f)));
            builder.Triangle((aRight - drop, rightA, new(ua, 1f)), (bRight, rightB, new(ub, 0f)), (bRight - drop, rightB, new(ub, 1f)));
        }

        return builder.ToMesh();
    }

    private static Vector3 Flat(Vector2 v) => new(v.X, 0f, v.Y);

    /// <summary>
    /// A dashed line down a road's middle: dashes of <paramref name="dash"/> metres with gaps of
    /// <paramref name="gap"/> after each, following the road round its corners.
    /// </summary>
    public static ShapeMesh Dashes(IReadOnlyList<(Vector2 Point, Vector2 Direction)> samples, float width, float height, float dash, float gap)
    {
        var builder = new TriangleList();
        var period = dash + gap;
        var along = 0f;
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var (a, b) = (samples[i], samples[i + 1]);
            var length = Vector2.Distance(a.Point, b.Point);
            if (length < 1e-4f)
            {
                continue;
            }

            // Each piece of this leg that falls on a dash is laid as its own short strip.
            var start = 0f;
            while (start < length)
            {
                var phase = (along + start) % period;
                var end = phase < dash ? MathF.Min(length, start + (dash - phase)) : MathF.Min(length, start + (period - phase));
                if (phase < dash)
                {
                    var (from, to) = (Lerp(a, b, start / length), Lerp(a, b, end / length));
                    var (fromLeft, fromRight) = Edges(from, 0f, width, height);
                    var (toLeft, toRight) = Edges(to, 0f, width, height);
                    builder.Triangle((fromLeft, Vector3.UnitY, new(0f, 0f)), (fromRight, Vector3.UnitY, new(1f, 0f)), (toRight, Vector3.UnitY, new(1f, 1f)));
                    builder.Triangle((fromLeft, Vector3.UnitY, new(0f, 0f)), (toRight, Vector3.UnitY, new(1f, 1f)), (toLeft, Vector3.UnitY, new(0f, 1f)));
                }

                start = end + 1e-4f;
            }

            along += length;
        }

        return builder.ToMesh();
    }

    private static (Vector2 Point, Vector2 Direction) Lerp((Vector2 Point, Vector2 Direction) a, (Vector2 Point, Vector2 Direction) b, float share) =>
        (Vector2.Lerp(a.Point, b.Point, share), Vector2.Normalize(Vector2.Lerp(a.Direction, b.Direction, share)));

    private static (Vector3 Left, Vector3 Right) Edges((Vector2 Point, Vector2 Direction) sample, float offset, float width, float height)
    {
        var right = Vostrel.Engine.Content.RoadPath.Right(sample.Direction);
        var left = sample.Point + (right * (offset - (width / 2f)));
        var far = sample.Point + (right * (offset + (width / 2f)));
        return (new Vector3(left.X, height, left.Y), new Vector3(far.X, height, far.Y));
    }

    private static Vector3 Around(int i, int slices)
    {
        var angle = 2f * MathF.PI * i / slices;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private static Vector2 Cap(Vector3 around) => new(0.5f + (around.X / 2f), 0.5f - (around.Z / 2f));

    /// <summary>Ring 0 is the top pole; the point's normal is its direction from the centre.</summary>
    private static (Vector3, Vector3, Vector2) SpherePoint(int ring, int slice, int rings, int slices)
    {
        var polar = MathF.PI * ring / rings;
        var direction = (Around(slice, slices) * MathF.Sin(polar)) + (Vector3.UnitY * MathF.Cos(polar));
        return (direction / 2f, direction, new Vector2((float)slice / slices, (float)ring / rings));
    }
}
