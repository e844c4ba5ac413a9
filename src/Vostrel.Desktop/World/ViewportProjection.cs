using System.Numerics;
using Vostrel.Desktop.Drawing;

namespace Vostrel.Desktop.World;

/// <summary>Where a point of the game's world falls in a view: x and y from 0 to 1 (left to right, bottom to top), z its distance in front.</summary>
internal static class ViewportProjection
{
    public static Vector3 Project(View view, float aspect, Vector3 world)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(view.Up, forward));
        var up = Vector3.Cross(forward, right);
        var offset = world - view.Position;
        var depth = Vector3.Dot(offset, forward);
        var halfHeight = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        // Behind the camera the point is mirrored through the middle, as a projection does; z says so.
        var scale = MathF.Abs(depth) > 1e-6f ? depth : 1e-6f;
        var x = Vector3.Dot(offset, right) / (scale * halfHeight * aspect);
        var y = Vector3.Dot(offset, up) / (scale * halfHeight);
        return new Vector3((x * 0.5f) + 0.5f, (y * 0.5f) + 0.5f, depth);
    }
}
