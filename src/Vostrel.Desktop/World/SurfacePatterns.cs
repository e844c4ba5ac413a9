using System.Numerics;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.World;

/// <summary>
/// The grain of each surface, made from noise by the game itself: a square of shades of grey that
/// repeats without a seam, multiplied over the surface's own colour, and how many metres of surface
/// one repeat covers. Noise that wraps at the square's edge keeps the repeats seamless.
/// </summary>
internal static class SurfacePatterns
{
    /// <summary>The side of a pattern's texture, in texels.</summary>
    public const int Size = 128;

    /// <summary>The picture key a chunk of patterned surfaces names in place of a texture file.</summary>
    public const string Key = "pattern:";

    public static string KeyOf(SurfacePattern pattern) => Key + pattern;

    /// <summary>How many metres of surface one repeat covers, across (u) and along or up (v).</summary>
    public static Vector2 Tile(SurfacePattern pattern) => pattern switch
    {
        SurfacePattern.Asphalt => new(3f, 3f),
        SurfacePattern.Grass => new(5f, 5f),
        SurfacePattern.Sand => new(8f, 8f),
        SurfacePattern.Dirt => new(4f, 4f),
        SurfacePattern.Rock => new(6f, 6f),
        SurfacePattern.Water => new(10f, 10f),
        _ => new(3.2f, 3.2f),
    };

    /// <summary>Whether the pattern is drawn from mipmaps far off: a regular one is, as it would run into stripes; noise is not.</summary>
    public static bool NeedsMipmaps(SurfacePattern pattern) => pattern == SurfacePattern.Windows;

    /// <summary>Whether a face looking up or down shows the plain part of the pattern (a wall of windows has none on its roof).</summary>
    public static bool PlainTops(SurfacePattern pattern) => pattern == SurfacePattern.Windows;

    /// <summary>The pattern's texels, row by row, as grey levels from 0 to 255.</summary>
    public static byte[] Texels(SurfacePattern pattern)
    {
        var texels = new byte[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (u, v) = (x / (float)Size, y / (float)Size);
                var grey = pattern switch
                {
                    SurfacePattern.Asphalt => 0.84f + (0.1f * Hash(x, y, 1)) + (0.06f * Noise(u, v, 8, 2)) - (Hash(x, y, 3) > 0.985f ? 0.25f : 0f),
                    SurfacePattern.Grass => 0.7f + (0.16f * Fractal(u, v, 4, 4)) + (0.14f * Hash(x, y / 3, 5)),
                    SurfacePattern.Sand => 0.86f + (0.05f * MathF.Sin((v + (0.08f * Noise(u, v, 4, 6))) * MathF.PI * 2f * 6f)) + (0.06f * Hash(x, y, 7)),
                    SurfacePattern.Dirt => 0.68f + (0.22f * Fractal(u, v, 4, 8)) + (0.1f * Hash(x, y, 9)) - (Hash(x / 2, y / 2, 10) > 0.97f ? 0.2f : 0f),
                    SurfacePattern.Rock => 0.62f + (0.3f * (1f - MathF.Abs((2f * Fractal(u, v, 3, 11)) - 1f))) + (0.08f * Hash(x, y, 12)),
                    SurfacePattern.Water => 0.78f + (0.2f * MathF.Pow(0.5f + (0.5f * MathF.Sin((v + (0.15f * Noise(u, v, 3, 13))) * MathF.PI * 2f * 8f)), 6f)) + (0.04f * Noise(u, v, 16, 14)),
                    _ => Window(u, v, x, y),
                };
                texels[(y * Size) + x] = (byte)(255f * Math.Clamp(grey, 0f, 1f));
            }
        }

        return texels;
    }

    /// <summary>
    /// One storey of one bay of a wall: the wall's plaster, a floor band along the foot, and a
    /// window of dark glass in a lighter frame, catching the sky towards its top.
    /// </summary>
    private static float Window(float u, float v, int x, int y)
    {
        var wall = 0.9f + (0.05f * Hash(x, y, 20));
        // The texture's rows run top to bottom, so the storey's foot is its last rows.
        var up = 1f - v;
        if (up < 0.07f)
        {
            return 0.72f;
        }

        var (left, right, bottom, top) = (0.22f, 0.78f, 0.28f, 0.82f);
        if (u < left - 0.03f || u > right + 0.03f || up < bottom - 0.03f || up > top + 0.03f)
        {
            return wall;
        }

        if (u < left || u > right || up < bottom || up > top)
        {
            return 0.98f;
        }

        // The glass, darker below, with a mullion down its middle.
        return MathF.Abs(u - 0.5f) < 0.012f ? 0.95f : 0.2f + (0.22f * (up - bottom) / (top - bottom));
    }

    /// <summary>Octaves of <see cref="Noise"/>, each twice as fine and half as strong, from 0 to 1.</summary>
    private static float Fractal(float u, float v, int cells, int seed)
    {
        var (sum, weight, total) = (0f, 1f, 0f);
        for (var octave = 0; octave < 4; octave++)
        {
            sum += Noise(u, v, cells << octave, seed + octave) * weight;
            total += weight;
            weight /= 2f;
        }

        return sum / total;
    }

    /// <summary>Smooth value noise from 0 to 1 on a lattice of <paramref name="cells"/> that wraps at the square's edges.</summary>
    private static float Noise(float u, float v, int cells, int seed)
    {
        var (x, y) = (u * cells, v * cells);
        var (x0, y0) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (Smooth(x - x0), Smooth(y - y0));
        float At(int i, int j) => Hash(((i % cells) + cells) % cells, ((j % cells) + cells) % cells, seed);
        var top = At(x0, y0) + ((At(x0 + 1, y0) - At(x0, y0)) * fx);
        var bottom = At(x0, y0 + 1) + ((At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx);
        return top + ((bottom - top) * fy);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    /// <summary>A number from 0 to 1 for a lattice point, the same on every run.</summary>
    private static float Hash(int x, int y, int seed)
    {
        var h = unchecked((uint)((x * 374761393) + (y * 668265263) + (seed * 982451653)));
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
