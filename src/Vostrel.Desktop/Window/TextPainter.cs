using System.Numerics;
using System.Text;
using Raylib_cs;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.Window;

/// <summary>
/// Draws a text inside a rectangle: fitted to it, aligned across it, centred down it. Each
/// element's layout is kept until its text, size, alignment or rectangle changes, so a frame that
/// redraws unchanged labels measures nothing and allocates nothing.
/// </summary>
internal sealed class TextPainter(GameFont font)
{
    private readonly TextLayout _layout = new(font.Measure);
    private readonly Dictionary<object, PlacedText> _placed = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Draws the text of <paramref name="element"/> (whatever identifies it between frames); returns
    /// where its last line starts and ends, its top and the size it was drawn at, for a caret.
    /// </summary>
    public (float Left, float Right, float Top, float FontSize) Draw(object element, string text, Rectangle box, float fontSize, TextAlign align, Color color, bool wrap = true)
    {
        if (!_placed.TryGetValue(element, out var placed) || !placed.IsFor(text, box, fontSize, align, wrap))
        {
            placed = Place(text, box, fontSize, align, wrap);
            _placed[element] = placed;
        }

        foreach (var line in placed.Lines)
        {
            font.Draw(line.Utf8, line.Position, placed.FontSize, color);
        }

        return (placed.Last.Left, placed.Last.Right, placed.Last.Top, placed.FontSize);
    }

    /// <summary>Notes the letters of a text about to be shown, so the font takes in any it lacks.</summary>
    public void Want(string text) => font.Want(text);

    /// <summary>Between frames: the font takes in the letters texts asked for.</summary>
    public void AddLackingLetters()
    {
        if (font.AddLackingLetters())
        {
            // Widths change with the atlas's glyphs only if letters were missing; lay out again.
            _placed.Clear();
        }
    }

    /// <summary>Drops every kept layout: their elements are gone with their scene.</summary>
    public void Forget() => _placed.Clear();

    private PlacedText Place(string text, Rectangle box, float fontSize, TextAlign align, bool wrap)
    {
        var drawable = font.Drawable(text);
        font.Want(drawable);
        var block = _layout.Fit(drawable, fontSize, box.Width, box.Height, wrap);
        var y = box.Y + ((box.Height - block.Height) / 2f);
        var last = (Left: AlignedX(box, 0f, align), Right: AlignedX(box, 0f, align), Top: y);
        var lines = new List<PlacedLine>(block.Lines.Count);
        foreach (var line in block.Lines)
        {
            var width = font.Measure(line, block.FontSize);
            var x = AlignedX(box, width, align);
            if (line.Length > 0)
            {
                lines.Add(new PlacedLine(Utf8(line), new Vector2(x, y)));
            }

            last = (x, x + width, y);
            y += block.LineHeight;
        }

        return new PlacedText(text, box, fontSize, align, wrap, [.. lines], block.FontSize, last);
    }

    private static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    private static float AlignedX(Rectangle box, float width, TextAlign align) => align switch
    {
        TextAlign.Left => box.X,
        TextAlign.Right => box.X + box.Width - width,
        _ => box.X + ((box.Width - width) / 2f),
    };

    private sealed record PlacedLine(byte[] Utf8, Vector2 Position);

    private sealed record PlacedText(string Text, Rectangle Box, float RequestedSize, TextAlign Align, bool Wrap, PlacedLine[] Lines, float FontSize, (float Left, float Right, float Top) Last)
    {
        public bool IsFor(string text, Rectangle box, float size, TextAlign align, bool wrap) =>
            string.Equals(text, Text, StringComparison.Ordinal) && size == RequestedSize && align == Align && wrap == Wrap &&
            box.X == Box.X && box.Y == Box.Y && box.Width == Box.Width && box.Height == Box.Height;
    }
}
