using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.World;

/// <summary>
/// A car's body as meshes, one per finish: the paint (drawn in the car's colour), the glass, the
/// black trim (bumpers, grille, sills, wheel wells, the underside) and the lamps. The shell is a
/// row of cross-sections from nose to tail, each following the body's outline: the bonnet rising
/// to the windscreen, the roof, the rear window and the boot or the hatch, narrowing as it rises
/// to the roof and rounded off at the nose and tail. Built once per set of proportions and kept,
/// so thirty cars in ten paints cost fifteen builds; anything that draws a car (the garage, the
/// road, a ghost of a past run) takes its meshes here.
/// </summary>
internal static class CarBodyMeshes
{
    public static readonly Color Glass = new(52, 70, 86, 255);
    public static readonly Color Trim = new(22, 22, 24, 255);
    public static readonly Color HeadLamp = new(255, 246, 214, 255);
    public static readonly Color TailLamp = new(150, 18, 20, 255);

    private static readonly ConcurrentDictionary<CarBody, Body> Built = new();

    /// <summary>The finishes of a body, each with the colour it is drawn in; the paint's is <paramref name="paint"/>.</summary>
    public static (ShapeMesh Mesh, Color Color)[] For(CarBody body, Color paint)
    {
        var built = Built.GetOrAdd(body, Build);
        return [(built.Paint, paint), (built.Glass, Glass), (built.Trim, Trim), (built.HeadLamps, HeadLamp), (built.TailLamps, TailLamp)];
    }

    private sealed record Body(ShapeMesh Paint, ShapeMesh Glass, ShapeMesh Trim, ShapeMesh HeadLamps, ShapeMesh TailLamps);

    /// <summary>
    /// Lamps shine by themselves: their normals are twice as long as a unit one, which the world
    /// shader takes for a face that is lit whatever the sun does (the light's length is otherwise 1).
    /// </summary>
    public const float GlowLength = 2f;

    private static Body Build(CarBody b)
    {
        var paint = new TriangleList();
        var glass = new TriangleList();
        var trim = new TriangleList();
        var head = new TriangleList();
        var tail = new TriangleList();
        var rings = Sections(b);

        for (var s = 0; s + 1 < rings.Count; s++)
        {
            var (front, back) = (rings[s], rings[s + 1]);
            var midZ = (front.Z + back.Z) / 2f;
            var cabin = midZ < b.At(b.Screen) && midZ > b.At(b.Deck);
            var windscreen = midZ < b.At(b.Screen) && midZ > b.At(b.Roof);
            var rearWindow = midZ < b.At(b.RoofEnd) && midZ > b.At(b.Deck);
            for (var k = 0; k + 1 < Section.Corners; k++)
            {
                var sideGlass = k == Section.GlassFoot && cabin && (front.Tall || back.Tall);
                var topGlass = k == Section.RoofEdge && (windscreen || rearWindow);
                var into = sideGlass || topGlass ? glass : paint;
                foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
                {
                    Face(into, front.At(k, side), back.At(k, side), back.At(k + 1, side), front.At(k + 1, side), new Vector3(side, 1f, 0f));
                }
            }

            // The underside, and the sills along the bottom of each side.
            Face(trim, front.At(0, 1f), back.At(0, 1f), back.At(0, -1f), front.At(0, -1f), -Vector3.UnitY);
        }

        Cap(paint, rings[0], Vector3.UnitZ);
        Cap(paint, rings[^1], -Vector3.UnitZ);
        Bumpers(trim, b);
        Wells(trim, b);
        Lamps(head, b, front: true);
        Lamps(tail, b, front: false);
        return new Body(paint.ToMesh(), glass.ToMesh(), trim.ToMesh(), Glowing(head.ToMesh()), Glowing(tail.ToMesh()));
    }

    /// <summary>The cross-sections from nose to tail: where the outline turns, and a little in from each end to round them.</summary>
    private static List<Section> Sections(CarBody b)
    {
        var places = new List<float> { 0f, 0.1f, 0.28f, b.Screen * 0.45f, b.Screen, b.Roof, (b.Roof + b.RoofEnd) / 2f, b.RoofEnd, b.Deck, b.Length - 0.28f, b.Length - 0.1f, b.Length };
        places.Sort();
        var rings = new List<Section>();
        var last = float.NegativeInfinity;
        foreach (var place in places)
        {
            if (place - last < 0.04f || place < 0f || place > b.Length)
            {
                continue;
            }

            last = place;
            rings.Add(new Section(b, place));
        }

        return rings;
    }

    /// <summary>One cross-section of the shell, its corners from the sill up to the roof's middle on the right (+x) side.</summary>
    private readonly struct Section
    {
        public const int Corners = 6;

        /// <summary>The band from this corner to the next is the side window, where the cabin stands above the waist.</summary>
        public const int GlassFoot = 3;

        /// <summary>The band from this corner to the roof's middle: the windscreen, the roof or the rear window.</summary>
        public const int RoofEdge = 4;

        private readonly Vector2[] _corners;

        public Section(CarBody b, float fromNose)
        {
            Z = b.At(fromNose);
            var end = MathF.Min(fromNose, b.Length - fromNose);
            // Seen from above the nose and tail are rounded; seen from the side their lower edge tucks up.
            var round = end < 0.3f ? 1f - ((0.3f - end) / 0.3f * (fromNose < b.Length / 2f ? 0.14f : 0.1f)) : 1f;
            var half = b.Width / 2f * round;
            var bottom = b.Clearance + (end < 0.3f ? (0.3f - end) * 0.25f : 0f);
            var top = b.TopAt(Z);
            var belt = MathF.Min(top, b.Waist);
            var rise = Math.Clamp((top - belt) / MathF.Max(b.Height - b.Waist, 0.01f), 0f, 1f);
            Tall = top > belt + 0.05f;
            var glassFoot = belt + MathF.Min(0.03f, top - belt);
            _corners =
            [
                new(half * 0.94f, bottom),
                new(half, bottom + ((belt - bottom) * 0.5f)),
                new(half * 0.985f, belt),
                new(half * 0.95f, glassFoot),
                new(half * (0.92f - ((0.92f - CarBody.RoofNarrowing) * rise)), top),
                new(0f, top + 0.02f),
            ];
        }

        public float Z { get; }

        /// <summary>Whether the cabin rises above the waist here.</summary>
        public bool Tall { get; }

        public Vector3 At(int corner, float side) => new(_corners[corner].X * side, _corners[corner].Y, Z);
    }

    /// <summary>A flat face through four corners, facing the way of <paramref name="outward"/>; one of no area is left out.</summary>
    private static void Face(TriangleList into, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        var normal = Vector3.Cross(c - a, b - d);
        if (normal.LengthSquared() < 1e-10f)
        {
            return;
        }

        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            normal = -normal;
        }

        into.Triangle((a, normal, Vector2.Zero), (b, normal, Vector2.Zero), (c, normal, Vector2.Zero));
        into.Triangle((a, normal, Vector2.Zero), (c, normal, Vector2.Zero), (d, normal, Vector2.Zero));
    }

    /// <summary>Closes an end of the shell with the section's outline, fanned from its middle.</summary>
    private static void Cap(TriangleList into, Section ring, Vector3 outward)
    {
        var middle = new Vector3(0f, (ring.At(0, 1f).Y + ring.At(Section.Corners - 1, 1f).Y) / 2f, ring.Z);
        for (var k = 0; k + 1 < Section.Corners; k++)
        {
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                into.Triangle((middle, outward, Vector2.Zero), (ring.At(k, side), outward, Vector2.Zero), (ring.At(k + 1, side), outward, Vector2.Zero));
            }
        }

        into.Triangle((middle, outward, Vector2.Zero), (ring.At(0, 1f), outward, Vector2.Zero), (ring.At(0, -1f), outward, Vector2.Zero));
    }

    private static void Bumpers(TriangleList trim, CarBody b)
    {
        var front = b.Length / 2f;
        var height = MathF.Min(0.2f, (b.Nose - b.Clearance) * 0.45f);
        var wide = b.Width * 0.9f;
        Box(trim, new Vector3(0f, b.Clearance + (height / 2f), front - 0.02f), new Vector3(wide, height, 0.14f));
        Box(trim, new Vector3(0f, b.Clearance + (height / 2f), -front + 0.02f), new Vector3(wide, MathF.Min(height, (b.Tail - b.Clearance) * 0.45f), 0.14f));
        // The grille between the headlamps.
        var grille = b.Point("frontplate")!.Value with { Y = b.Clearance + ((b.Nose - b.Clearance) * 0.68f) };
        Box(trim, grille + new Vector3(0f, 0f, 0.005f), new Vector3(b.Width * 0.38f, (b.Nose - b.Clearance) * 0.22f, 0.02f));
    }

    /// <summary>The dark wells the wheels turn in, on each side over each axle.</summary>
    private static void Wells(TriangleList trim, CarBody b)
    {
        const int segments = 10;
        var radius = b.Wheel * 1.16f;
        foreach (var z in (ReadOnlySpan<float>)[b.FrontAxleZ, b.RearAxleZ])
        {
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                var x = ((b.Width / 2f) + 0.004f) * side;
                var centre = new Vector3(x, b.Wheel, z);
                var normal = Vector3.UnitX * side;
                for (var i = 0; i < segments; i++)
                {
                    var (a0, a1) = (MathF.PI * i / segments, MathF.PI * (i + 1) / segments);
                    var p0 = centre + new Vector3(0f, MathF.Sin(a0) * radius, MathF.Cos(a0) * radius);
                    var p1 = centre + new Vector3(0f, MathF.Sin(a1) * radius, MathF.Cos(a1) * radius);
                    trim.Triangle((centre, normal, Vector2.Zero), (p0, normal, Vector2.Zero), (p1, normal, Vector2.Zero));
                }

                var low = MathF.Min(b.Clearance, b.Wheel) - 0.01f;
                Face(trim, centre + new Vector3(0f, 0f, radius), centre + new Vector3(0f, 0f, -radius), new Vector3(x, low, z - radius), new Vector3(x, low, z + radius), normal);
            }
        }
    }

    private static void Lamps(TriangleList into, CarBody b, bool front)
    {
        var (left, right) = front ? (b.Point("headleft")!.Value, b.Point("headright")!.Value) : (b.Point("tailleft")!.Value, b.Point("tailright")!.Value);
        var face = front ? b.Nose - b.Clearance : b.Tail - b.Clearance;
        var size = new Vector3(b.Width * (front ? 0.2f : 0.22f), MathF.Min(0.13f, face * 0.3f), 0.03f);
        var out_ = new Vector3(0f, 0f, front ? 0.01f : -0.01f);
        Box(into, left + out_, size);
        Box(into, right + out_, size);
    }

    private static void Box(TriangleList into, Vector3 centre, Vector3 size)
    {
        var half = size / 2f;
        (Vector3 Normal, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (normal, u, v) in faces)
        {
            var c = centre + (normal * half);
            var (du, dv) = (u * half, v * half);
            Face(into, c - du - dv, c + du - dv, c + du + dv, c - du + dv, normal);
        }
    }

    private static ShapeMesh Glowing(ShapeMesh mesh) =>
        new(mesh.Positions, [.. mesh.Normals.Select(n => n * GlowLength)], mesh.TexCoords, mesh.Indices);
}
