using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.Drawing;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// The marks of a scene's marked objects, drawn over its picture: a ring on the object while the
/// camera sees it, and an arrow on the picture's edge pointing its way while it is out of sight,
/// behind the camera too (a chase camera never sees what follows the car).
/// </summary>
internal sealed class TrackedMarkers
{
    private readonly (int Index, MarkerDefinition Marker)[] _marked;

    public TrackedMarkers(SceneIndex index) => _marked = SceneProperties.Carrying(index, d => d.Marker);

    /// <summary>Draws the mark of every shown marked object as seen from <paramref name="view"/> (in the game's world) through a lens <paramref name="aspect"/> wide.</summary>
    public void Draw(ScenePoses poses, View view, float aspect)
    {
        foreach (var (index, marker) in _marked)
        {
            if (!poses.Shown(index))
            {
                continue;
            }

            var place = MarkerPlace.Of(poses.World(index).Position, view, new Vector2(Canvas.Width, Canvas.Height), marker.Margin, aspect);
            var color = marker.Color.ToRaylib();
            if (place.InSight)
            {
                Raylib.DrawRing(place.Point, marker.Size * 0.38f, marker.Size * 0.5f, 0f, 360f, 32, color);
            }
            else
            {
                DrawArrow(place.Point, place.Direction, marker.Size, color);
            }
        }
    }

    private static void DrawArrow(Vector2 at, Vector2 direction, float size, Color color)
    {
        var side = new Vector2(-direction.Y, direction.X);
        var tip = at + (direction * size * 0.6f);
        var left = at - (direction * size * 0.3f) + (side * size * 0.45f);
        var right = at - (direction * size * 0.3f) - (side * size * 0.45f);
        // raylib fills a triangle only when its corners go round counter-clockwise on the screen.
        if (Cross(left - tip, right - tip) < 0f)
        {
            Raylib.DrawTriangle(tip, left, right, color);
        }
        else
        {
            Raylib.DrawTriangle(tip, right, left, color);
        }

        Raylib.DrawCircleV(at, size * 0.22f, color);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
