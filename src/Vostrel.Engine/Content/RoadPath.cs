using System.Numerics;

namespace Vostrel.Engine.Content;

/// <summary>
/// A road's centre line: straight legs between its points, each inner corner rounded by an arc of
/// the road's radius that meets both legs tangentially, so neither the road's edges nor its
/// direction break anywhere. Sampled in the road object's own ground plane (x, z).
/// </summary>
public static class RoadPath
{
    /// <summary>Arcs are cut into steps of at most this turn (radians), fine enough to look round at any radius the roads use.</summary>
    public const float ArcStep = 3f * MathF.PI / 180f;

    /// <summary>How far along each leg the arcs at its ends reach (their tangent lengths); used by the load-time check.</summary>
    public static float[] Tangents(IReadOnlyList<Vector2> points, float radius)
    {
        var tangents = new float[points.Count];
        for (var i = 1; i < points.Count - 1; i++)
        {
            var turn = Turn(points[i - 1], points[i], points[i + 1]);
            tangents[i] = radius * MathF.Tan(MathF.Abs(turn) / 2f);
        }

        return tangents;
    }

    /// <summary>The signed turn at a corner, in radians: positive to the right.</summary>
    public static float Turn(Vector2 from, Vector2 corner, Vector2 to)
    {
        var a = Vector2.Normalize(corner - from);
        var b = Vector2.Normalize(to - corner);
        // With x east and z north, a turn to the right is clockwise seen from above.
        var cross = (a.X * b.Y) - (a.Y * b.X);
        return -MathF.Atan2(cross, Vector2.Dot(a, b));
    }

    /// <summary>
    /// The centre line as points with the direction of travel at each; straights give only their
    /// ends, arcs a point per <see cref="ArcStep"/>. Consecutive points never coincide.
    /// </summary>
    public static List<(Vector2 Point, Vector2 Direction)> Sample(IReadOnlyList<Vector2> points, float radius)
    {
        var tangents = Tangents(points, radius);
        var samples = new List<(Vector2, Vector2)>();
        var first = Vector2.Normalize(points[1] - points[0]);
        samples.Add((points[0], first));
        for (var i = 1; i < points.Count - 1; i++)
        {
            var into = Vector2.Normalize(points[i] - points[i - 1]);
            var outOf = Vector2.Normalize(points[i + 1] - points[i]);
            var turn = Turn(points[i - 1], points[i], points[i + 1]);
            if (tangents[i] < 1e-3f)
            {
                samples.Add((points[i], Vector2.Normalize(into + outOf)));
                continue;
            }

            var start = points[i] - (into * tangents[i]);
            // The arc's centre lies a radius to the side the road turns to.
            var side = turn > 0f ? Right(into) : -Right(into);
            var centre = start + (side * radius);
            var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(turn) / ArcStep));
            for (var s = 0; s <= steps; s++)
            {
                var angle = turn * s / steps;
                var direction = Rotate(into, angle);
                var fromCentre = -(turn > 0f ? Right(direction) : -Right(direction)) * radius;
                samples.Add((centre + fromCentre, direction));
            }
        }

        samples.Add((points[^1], Vector2.Normalize(points[^1] - points[^2])));
        return samples;
    }

    /// <summary>How long a sampled centre line is, in metres.</summary>
    public static float Length(IReadOnlyList<(Vector2 Point, Vector2 Direction)> samples)
    {
        var length = 0f;
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            length += Vector2.Distance(samples[i].Point, samples[i + 1].Point);
        }

        return length;
    }

    /// <summary>
    /// The sampled centre line without its first <paramref name="start"/> and last
    /// <paramref name="end"/> metres, cut where those distances fall; the two together must be
    /// shorter than the line.
    /// </summary>
    public static List<(Vector2 Point, Vector2 Direction)> Trimmed(IReadOnlyList<(Vector2 Point, Vector2 Direction)> samples, float start, float end)
    {
        var total = Length(samples);
        var (from, to) = (start, total - end);
        var kept = new List<(Vector2, Vector2)>();
        var along = 0f;
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var (a, b) = (samples[i], samples[i + 1]);
            var length = Vector2.Distance(a.Point, b.Point);
            var (next, share) = (along + length, 0f);
            if (next > from && along < to)
            {
                if (kept.Count == 0)
                {
                    share = Math.Clamp((from - along) / length, 0f, 1f);
                    kept.Add((Vector2.Lerp(a.Point, b.Point, share), a.Direction));
                }

                share = Math.Clamp((to - along) / length, 0f, 1f);
                if (share < 1f)
                {
                    kept.Add((Vector2.Lerp(a.Point, b.Point, share), b.Direction));
                    break;
                }

                kept.Add(b);
            }

            along = next;
        }

        return kept;
    }

    /// <summary>To the driver's right of a direction of travel (x east, z north).</summary>
    public static Vector2 Right(Vector2 direction) => new(direction.Y, -direction.X);

    /// <summary>Turns a direction to the right by <paramref name="angle"/> radians.</summary>
    private static Vector2 Rotate(Vector2 direction, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2((direction.X * cos) + (direction.Y * sin), (-direction.X * sin) + (direction.Y * cos));
    }
}
