namespace Vostrel.Desktop.Drawing;

/// <summary>
/// Hands what has been drawn so far to the renderer without waiting for it. A software renderer
/// only starts its drawing threads on a frame once it is flushed or shown, so a frame flushed as
/// soon as it is drawn is rasterised while the next frame's game step runs.
/// </summary>
internal static unsafe class RenderStart
{
    private static readonly delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)SystemGl.Find("glFlush");

    /// <summary>Starts the drawing of what raylib has handed over; where the function is not found, the frame starts when it is shown.</summary>
    public static void Now()
    {
        if (GlFlush != null)
        {
            GlFlush();
        }
    }
}
