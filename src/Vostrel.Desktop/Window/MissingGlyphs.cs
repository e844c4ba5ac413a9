using System.Text;
using Vostrel.Engine.Text;

namespace Vostrel.Desktop.Window;

/// <summary>
/// Puts a visible box in place of each character the font cannot draw (a name typed in a script
/// no font here covers, say), and says so once per character in the log. Each text is checked
/// once; a text drawn again is a look-up.
/// </summary>
internal sealed class MissingGlyphs(IReadOnlySet<int> drawable, Action<string> log)
{
    /// <summary>White square: a box the player sees, in place of a letter the font lacks.</summary>
    public const char Box = '\u25A1';

    /// <summary>Enough for every text on a screen; the memory starts over when it is full.</summary>
    private const int Remembered = 1024;

    private readonly TextMemory _checked = new(Remembered);
    private readonly HashSet<int> _reported = [];

    /// <summary>The text as it can be drawn: itself when the font has every character of it.</summary>
    public string Drawable(string text)
    {
        if (_checked.TryGetValue(text, out var drawn))
        {
            return drawn;
        }

        drawn = Replace(text);
        _checked.Keep(text, drawn);
        return drawn;
    }

    private string Replace(string text)
    {
        StringBuilder? replaced = null;
        var at = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var missing = !Rune.IsControl(rune) && !drawable.Contains(rune.Value);
            if (missing)
            {
                replaced ??= new StringBuilder(text, 0, at, text.Length);
                replaced.Append(Box);
                if (_reported.Add(rune.Value))
                {
                    log($"font: no glyph for U+{rune.Value:X4} (in \"{text}\"); it is drawn as a box");
                }
            }
            else
            {
                replaced?.Append(rune.ToString());
            }

            at += rune.Utf16SequenceLength;
        }

        return replaced?.ToString() ?? text;
    }
}
