using System.Numerics;

namespace Vostrel.WindowBenchmark;

/// <summary>
/// The world both loops draw: a ground, a car of six parts driving in a circle, and the rest of the
/// primitives as buildings on a grid, all seen from one fixed camera above the near edge.
/// </summary>
internal sealed class BenchLayout
{
    public const int CarParts = 6;
    private const float Spacing = 6f;
    private const float CarCircle = 8f;

    public BenchLayout(int primitives)
    {
        var buildings = Math.Max(primitives - 1 - CarParts, 0);
        var side = Math.Max((int)Math.Ceiling(Math.Sqrt(buildings)), 1);
        Extent = side * Spacing;
        Buildings = [.. Enumerable.Range(0, buildings).Select(i => Building(i, side))];
        CameraPosition = new Vector3(0f, (Extent * 0.45f) + 8f, -(Extent * 0.3f) - 12f);
        CameraTarget = new Vector3(0f, 0f, Extent * 0.45f);
    }

    /// <summary>The grid's length along each side.</summary>
    public float Extent { get; }

    public IReadOnlyList<(Vector3 Centre, Vector3 Size)> Buildings { get; }

    public Vector3 CameraPosition { get; }
    public Vector3 CameraTarget { get; }

    /// <summary>The car's parts relative to the car, as its prefab has them (boxes and four wheels).</summary>
    public static (Vector3 Offset, Vector3 Size)[] CarShape { get; } =
    [
        (new(0f, 0.675f, 0f), new(1.6f, 0.65f, 3.9f)),
        (new(0f, 1.3f, -0.2f), new(1.38f, 0.6f, 2f)),
        (new(-0.8f, 0.35f, 1.25f), new(0.3f, 0.7f, 0.7f)),
        (new(0.8f, 0.35f, 1.25f), new(0.3f, 0.7f, 0.7f)),
        (new(-0.8f, 0.35f, -1.25f), new(0.3f, 0.7f, 0.7f)),
        (new(0.8f, 0.35f, -1.25f), new(0.3f, 0.7f, 0.7f)),
    ];

    /// <summary>The car in frame <paramref name="frame"/>: round the circle once every ten seconds at 60 frames a second.</summary>
    public static (Vector3 Position, float YawDegrees) Car(int frame)
    {
        var angle = frame * 2f * MathF.PI / 600f;
        var position = new Vector3(MathF.Sin(angle) * CarCircle, 0f, MathF.Cos(angle) * CarCircle);
        return (position, float.RadiansToDegrees(angle) + 90f);
    }

    private (Vector3, Vector3) Building(int index, int side)
    {
        var (row, column) = Math.DivRem(index, side);
        // Sizes vary from building to building, the same ones on every run.
        var width = 2f + (index * 7 % 5 * 0.5f);
        var height = 2f + (index * 13 % 9);
        var x = (column - ((side - 1) / 2f)) * Spacing;
        var z = 20f + (row * Spacing);
        return (new Vector3(x, height / 2f, z), new Vector3(width, height, width));
    }
}
