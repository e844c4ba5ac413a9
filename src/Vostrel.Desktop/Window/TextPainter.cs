using System.Numerics;
using Raylib_cs;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.Window;

/// <summary>Draws a text inside a rectangle: fitted to it, aligned across it, centred down it.</summary>
internal sealed class TextPainter(GameFont font)
{
    private readonly TextLayout _layout = new(font.Measure);

    /// <summary>Draws the text; returns where its last line starts and ends, its top and the size it was drawn at, for a caret.</summary>
    public (float Left, float Right, float Top, float FontSize) Draw(string text, Rectangle box, float fontSize, TextAlign align, Color color, bool wrap = true)
    {
        var block = _layout.Fit(text, fontSize, box.Width, box.Height, wrap);
        var y = box.Y + ((box.Height - block.Height) / 2f);
        var last = (Left: AlignedX(box, 0f, align), Right: AlignedX(box, 0f, align), Top: y);
        foreach (var line in block.Lines)
        {
            var width = font.Measure(line, block.FontSize);
            var x = AlignedX(box, width, align);
            if (line.Length > 0)
            {
                font.Draw(line, new Vector2(x, y), block.FontSize, color);
            }

            last = (x, x + width, y);
            y += block.LineHeight;
        }

        return (last.Left, last.Right, last.Top, block.FontSize);
    }

    private static float AlignedX(Rectangle box, float width, TextAlign align) => align switch
    {
        TextAlign.Left => box.X,
        TextAlign.Right => box.X + box.Width - width,
        _ => box.X + ((box.Width - width) / 2f),
    };
}
