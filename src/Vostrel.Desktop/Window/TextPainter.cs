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
    private readonly List<string> _lines = [];
    private readonly Dictionary<object, PlacedText> _placed = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Draws the text of <paramref name="element"/> (whatever identifies it between frames), its
    /// digits as <paramref name="digits"/> (zero first; as they are when null); returns where its
    /// last line starts and ends, its top and the size it was drawn at, for a caret.
    /// </summary>
    public (float Left, float Right, float Top, float FontSize) Draw(object element, string text, Rectangle box, float fontSize, TextAlign align, Color color, bool wrap = true, string? digits = null)
    {
        if (!_placed.TryGetValue(element, out var placed))
        {
            _placed[element] = placed = new PlacedText();
            Place(placed, text, box, fontSize, align, wrap, digits);
        }
        else if (!placed.IsFor(text, box, fontSize, align, wrap, digits))
        {
            Place(placed, text, box, fontSize, align, wrap, digits);
        }

        for (var i = 0; i < placed.Count; i++)
        {
            var line = placed.Lines[i];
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

    // An element's layout is laid out again into what it already holds, so a label whose text
    // changes every second (a clock, a speed) makes nothing once its lines have room.
    private void Place(PlacedText placed, string text, Rectangle box, float fontSize, TextAlign align, bool wrap, string? digits)
    {
        var drawable = font.Drawable(text);
        font.Want(drawable);
        var size = _layout.Fit(drawable, fontSize, box.Width, box.Height, wrap, _lines);
        var y = box.Y + ((box.Height - TextLayout.Height(_lines.Count, size)) / 2f);
        placed.Last = (AlignedX(box, 0f, align), AlignedX(box, 0f, align), y);
        placed.Count = 0;
        foreach (var line in _lines)
        {
            var width = 0f;
            var x = AlignedX(box, 0f, align);
            if (line.Length > 0)
            {
                if (placed.Count == placed.Lines.Count)
                {
                    placed.Lines.Add(new PlacedLine());
                }

                // The line is measured as it is drawn, its digits swapped.
                var drawn = placed.Lines[placed.Count++];
                drawn.Set(line, digits);
                width = digits == null ? font.Measure(line, size) : font.Measure(drawn.Utf8, size);
                x = AlignedX(box, width, align);
                drawn.Position = new Vector2(x, y);
            }

            placed.Last = (x, x + width, y);
            y += size * TextLayout.LineSpacing;
        }

        (placed.Text, placed.Box, placed.RequestedSize, placed.Align, placed.Wrap, placed.FontSize, placed.Digits) = (text, box, fontSize, align, wrap, size, digits);
    }

    private static float AlignedX(Rectangle box, float width, TextAlign align) => align switch
    {
        TextAlign.Left => box.X,
        TextAlign.Right => box.X + box.Width - width,
        _ => box.X + ((box.Width - width) / 2f),
    };

    /// <summary>A line as drawn: its UTF-8 with a closing zero, in a buffer kept for the next text.</summary>
    private sealed class PlacedLine
    {
        public byte[] Utf8 { get; private set; } = [];
        public Vector2 Position { get; set; }

        public void Set(string text, string? digits)
        {
            // A swapped digit takes two bytes for the one it replaces; the buffer has room for the worst.
            var most = Encoding.UTF8.GetMaxByteCount(text.Length);
            if (Utf8.Length < most + 1)
            {
                Utf8 = new byte[Math.Max(most + 1, Utf8.Length * 2)];
            }

            var length = DrawnTexts.Encode(text, digits, Utf8);
            Utf8[length] = 0;
        }
    }

    private sealed class PlacedText
    {
        public string? Text { get; set; }
        public Rectangle Box { get; set; }
        public float RequestedSize { get; set; }
        public TextAlign Align { get; set; }
        public bool Wrap { get; set; }
        public List<PlacedLine> Lines { get; } = [];
        public int Count { get; set; }
        public float FontSize { get; set; }
        public (float Left, float Right, float Top) Last { get; set; }
        public string? Digits { get; set; }

        public bool IsFor(string text, Rectangle box, float size, TextAlign align, bool wrap, string? digits) =>
            string.Equals(text, Text, StringComparison.Ordinal) && size == RequestedSize && align == Align && wrap == Wrap &&
            ReferenceEquals(digits, Digits) &&
            box.X == Box.X && box.Y == Box.Y && box.Width == Box.Width && box.Height == Box.Height;
    }
}
