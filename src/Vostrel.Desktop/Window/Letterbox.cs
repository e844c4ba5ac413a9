using System.Numerics;
using Vostrel.Desktop.Drawing;

namespace Vostrel.Desktop.Window;

/// <summary>
/// Where the canvas sits in a window of any size: scaled as large as fits without changing its
/// shape, centred, with bars on the sides that are left over.
/// </summary>
internal readonly record struct Letterbox(float Scale, float X, float Y, float Width, float Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int canvasWidth = Canvas.Width, int canvasHeight = Canvas.Height)
    {
        // A minimised window reports a size of zero; keep the scale positive so mapping stays defined.
        var width = Math.Max(windowWidth, 1);
        var height = Math.Max(windowHeight, 1);
        var scale = Math.Min((float)width / canvasWidth, (float)height / canvasHeight);
        var shownWidth = canvasWidth * scale;
        var shownHeight = canvasHeight * scale;
        return new Letterbox(scale, (width - shownWidth) / 2f, (height - shownHeight) / 2f, shownWidth, shownHeight);
    }

    /// <summary>A point in the window (the mouse) as a point on the canvas; outside the canvas stays outside.</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) => new((windowPoint.X - X) / Scale, (windowPoint.Y - Y) / Scale);
}
