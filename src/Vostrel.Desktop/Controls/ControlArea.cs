using System.Numerics;

namespace Vostrel.Desktop.Controls;

/// <summary>Where a control sits on the canvas: a rectangle, or a disc when <see cref="Round"/>.</summary>
internal readonly record struct ControlArea(Vector2 Centre, Vector2 HalfSize, bool Round = false)
{
    public static ControlArea Disc(Vector2 centre, float radius) => new(centre, new Vector2(radius), Round: true);

    public float Radius => HalfSize.X;

    public bool Contains(Vector2 point)
    {
        var offset = point - Centre;
        return Round
            ? offset.LengthSquared() <= Radius * Radius
            : MathF.Abs(offset.X) <= HalfSize.X && MathF.Abs(offset.Y) <= HalfSize.Y;
    }
}
