using System.Numerics;
using Vostrel.Desktop.Drawing;

namespace Vostrel.Desktop.World;

/// <summary>Picks each chunk's level of detail for one view, by how far ahead of the eye its nearest part is.</summary>
internal readonly struct DetailPicker
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly float _unitsPerPixel;

    /// <summary>For <paramref name="view"/> in render space, drawn on the canvas's rows.</summary>
    public DetailPicker(View view)
    {
        _eye = view.Position;
        _forward = Vector3.Normalize(view.Target - view.Position);
        _unitsPerPixel = 2f * MathF.Tan(float.DegreesToRadians(view.FieldOfView / 2f)) / Canvas.Height;
    }

    /// <summary>The level for <paramref name="chunk"/> drawn inside the sphere at <paramref name="centre"/>; the full one for what reaches the eye.</summary>
    public int For(WorldChunk chunk, Vector3 centre, float radius)
    {
        // Along the view, not straight to it: a point off to the side is drawn no smaller than one
        // as far ahead in the middle, so the pick is never coarser than it looks.
        var depth = Vector3.Dot(centre - _eye, _forward) - radius;
        return depth <= 0f ? 0 : chunk.LevelAt(depth, _unitsPerPixel);
    }
}
