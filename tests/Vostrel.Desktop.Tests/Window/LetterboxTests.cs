/*
 * Checks how Letterbox fits the 1280 by 720 canvas into a window, and how it maps window points
 * back to the canvas.
 */
using System.Numerics;
using Vostrel.Desktop.Window;

namespace Vostrel.Desktop.Tests.Window;

public class LetterboxTests
{
    /// <summary>
    /// The smaller ratio wins. For 1000 by 700 that is 1000 / 1280 = 0.78125, not 700 / 720; the
    /// canvas is then 562.5 high, and half of the remaining 137.5 gives y = 68.75.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1000, 700, 0.78125f, 0f, 68.75f)]
    [InlineData(2560, 720, 1f, 640f, 0f)]
    [InlineData(640, 480, 0.5f, 0f, 60f)]
    public void The_canvas_keeps_its_shape_and_is_centred(int width, int height, float scale, float x, float y)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(1280f * scale, box.Width, 3);
        Assert.Equal(720f * scale, box.Height, 3);
    }

    [Fact]
    public void The_mouse_maps_back_to_the_canvas_and_the_bars_lie_outside_it()
    {
        var box = Letterbox.Fit(1000, 700);

        Assert.Equal(new Vector2(640f, 360f), box.ToCanvas(new Vector2(500f, 350f)));
        // The canvas ends at 68.75 + 562.5 = 631.25, so this is its bottom right corner.
        Assert.Equal(new Vector2(1280f, 720f), box.ToCanvas(new Vector2(1000f, 631.25f)));
        Assert.True(box.ToCanvas(new Vector2(500f, 10f)).Y < 0f);
    }

    [Fact]
    public void A_minimised_window_of_no_size_still_maps_to_numbers()
    {
        // A plain fit would give a scale of 0, and dividing by it would yield NaN.
        var point = Letterbox.Fit(0, 0).ToCanvas(Vector2.Zero);

        Assert.True(float.IsFinite(point.X) && float.IsFinite(point.Y));
    }
}
