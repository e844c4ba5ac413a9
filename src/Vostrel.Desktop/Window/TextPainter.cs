using System.Numerics;
using Raylib_cs;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.Window;

/// <summary>Draws a text inside a rectangle: fitted to it, aligned across it, centred down it.</summary>
internal sealed class TextPainter(GameFont font)
{
    private readonly TextLayout _layout = new(font.Measure);

    /// <summary>Draws the text; returns where its last line ends and the size it was drawn at, for a caret.</summary>
    public (Vector2 End, float FontSize) Draw(string text, Rectangle box, float fontSize, TextAlign align, Color color, bool wrap = true)
    {
        var block = _layout.Fit(text, fontSize, box.Width, box.Height, wrap);
        var y = box.Y + ((box.Height - block.Height) / 2f);
        var end = new Vector2(AlignedX(box, 0f, align), y);
        foreach (var line in block.Lines)
        {
            var width = font.Measure(line, block.FontSize);
            var x = AlignedX(box, width, align);
            if (line.Length > 0)
            {
                font.Draw(line, new Vector2(x, y), block.FontSize, color);
            }

            end = new Vector2(x + width, y);
            y += block.LineHeight;
        }

        return (end, block.FontSize);
    }

    private static float AlignedX(Rectangle box, float width, TextAlign align) => align switch
    {
        TextAlign.Left => box.X,
        TextAlign.Right => box.X + box.Width - width,
        _ => box.X + ((box.Width - width) / 2f),
    };
}
