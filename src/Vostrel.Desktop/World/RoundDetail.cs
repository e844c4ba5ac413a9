namespace Vostrel.Desktop.World;

/// <summary>
/// How finely round shapes are cut, level by level: level 0 is the full cut everything near is
/// drawn with, and a mover far enough away that a coarser cut's outline lies within half a pixel
/// of the full one is drawn with that cut. On software OpenGL a draw's cost is mostly its
/// triangles, each paying its setup however few pixels it covers, and most of a car's triangles
/// are in its wheels.
/// </summary>
internal static class RoundDetail
{
    /// <summary>
    /// The sides round a cylinder or a sphere at each level (a sphere has half as many rings).
    /// Multiples of four, so every cut reaches as far along each axis as the full one and a
    /// chunk's bounds are the same at every level.
    /// </summary>
    private static readonly int[] SlicesAt = [16, 8, 4];

    /// <summary>How far, in pixels, a coarser outline may lie inside the true one.</summary>
    public const float MaxStrayPixels = 0.5f;

    public static int Levels => SlicesAt.Length;

    public static int Slices(int level) => SlicesAt[level];

    /// <summary>How far a cut's flat sides lie inside a round surface of radius 1 at their middle.</summary>
    public static float Stray(int level) => 1f - MathF.Cos(MathF.PI / SlicesAt[level]);

    /// <summary>
    /// The coarsest of <paramref name="levels"/> levels at which shapes of <paramref name="radius"/>
    /// seen <paramref name="depth"/> ahead still look as at level 0; <paramref name="unitsPerPixel"/>
    /// is what one pixel spans one unit ahead.
    /// </summary>
    public static int LevelFor(float radius, float depth, float unitsPerPixel, int levels)
    {
        var allowed = MaxStrayPixels * unitsPerPixel * depth;
        for (var level = levels - 1; level > 0; level--)
        {
            if (radius * Stray(level) <= allowed)
            {
                return level;
            }
        }

        return 0;
    }
}
