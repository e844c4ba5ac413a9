namespace Vostrel.Desktop.Tests.Process;

/// <summary>What tells a drawn frame from a blank or broken one.</summary>
public static class Frames
{
    public static void AssertDrawn(PngPixels frame, string name)
    {
        Assert.Equal((1280, 720), (frame.Width, frame.Height));

        // Antialiased text gives even a sparse loading screen dozens of colours and thousands of
        // pixels off its background; a frame that is one colour, or nearly, was not drawn.
        var colours = frame.All.Distinct().Count();
        Assert.True(colours >= 32, $"{name} has only {colours} distinct colours");

        var dominant = frame.All.GroupBy(c => c).Max(g => g.Count());
        var others = frame.All.Count - dominant;
        Assert.True(others >= 1000, $"{name}: only {others} pixels differ from its main colour");
    }

    public static int Differing(PngPixels a, PngPixels b) => a.All.Zip(b.All).Count(p => p.First != p.Second);

    /// <summary>The pixels of the band of rows [top, bottom) that differ from the colour at its left edge.</summary>
    public static int InkInRows(PngPixels frame, int top, int bottom)
    {
        var background = frame[0, top];
        var ink = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                if (frame[x, y] != background)
                {
                    ink++;
                }
            }
        }

        return ink;
    }

    public static int Red(uint rgb) => (int)(rgb >> 16) & 0xFF;

    public static int Green(uint rgb) => (int)(rgb >> 8) & 0xFF;

    public static int Blue(uint rgb) => (int)rgb & 0xFF;

    /// <summary>Whether every channel of the two colours is within <paramref name="tolerance"/>.</summary>
    public static bool Near(uint rgb, uint expected, int tolerance) =>
        Math.Abs(Red(rgb) - Red(expected)) <= tolerance &&
        Math.Abs(Green(rgb) - Green(expected)) <= tolerance &&
        Math.Abs(Blue(rgb) - Blue(expected)) <= tolerance;
}
