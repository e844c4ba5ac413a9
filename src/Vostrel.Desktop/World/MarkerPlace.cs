using System.Numerics;
using Vostrel.Desktop.Drawing;

namespace Vostrel.Desktop.World;

/// <summary>
/// Where on the picture an object's mark goes: its projected point while it is in front of the
/// camera and inside the picture, else a point <c>margin</c> in from the edge in the direction of
/// the object (screen x to the right, y down), with that direction.
/// </summary>
internal readonly record struct MarkerPlace(bool InSight, Vector2 Point, Vector2 Direction)
{
    private const float Near = 0.1f;

    /// <summary>The mark's place on <paramref name="picture"/>, seen through a lens <paramref name="aspect"/> wide (the picture's own unless given).</summary>
    public static MarkerPlace Of(Vector3 position, View view, Vector2 picture, float margin, float? aspect = null)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(view.Up, forward));
        var up = Vector3.Cross(forward, right);
        var relative = position - view.Position;
        var depth = Vector3.Dot(relative, forward);
        var across = Vector3.Dot(relative, right);
        var height = Vector3.Dot(relative, up);

        var focal = 1f / MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var lens = aspect ?? (picture.X / picture.Y);
        var centre = picture / 2f;
        if (depth > Near)
        {
            var ndc = new Vector2(across * focal / (lens * depth), height * focal / depth);
            var point = centre + new Vector2(ndc.X * centre.X, -ndc.Y * centre.Y);
            if (point.X >= margin && point.X <= picture.X - margin && point.Y >= margin && point.Y <= picture.Y - margin)
            {
                return new MarkerPlace(true, point, Vector2.Zero);
            }
        }

        // Out of sight: which way it lies across the picture; straight behind reads as below.
        var direction = new Vector2(across, -height);
        if (direction.LengthSquared() < 1e-6f)
        {
            direction = Vector2.UnitY;
        }

        direction = Vector2.Normalize(direction);
        var half = centre - new Vector2(margin);
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
        return new MarkerPlace(false, centre + (direction * reach), direction);
    }
}
