using System.Text;

namespace Vostrel.Desktop.Window;

/// <summary>
/// The characters the font atlas starts with, known without reading a scene: printable ASCII,
/// Latin-1 and the common punctuation, and the Persian texts' letters in the presentation forms
/// the shaper gives them (the basic letters' forms, the Persian letters' own, the Persian digits
/// and punctuation) with the few symbols the game's texts use, so the first scenes need no new
/// atlas. Anything else is added before the first frame that shows it (<see cref="AtlasLetters"/>):
/// the Arabic-script blocks hold over a thousand forms, most of which no Persian text uses.
/// </summary>
internal static class FontCodepoints
{
    private static readonly (int First, int Last)[] Blocks =
    [
        (0x0020, 0x007E),
        // Latin-1 and the common dashes, quotes and ellipsis, which menus written by hand pick up.
        (0x00A0, 0x00FF),
        (0x2010, 0x2027),
        // The single angle quotes (a path through the menus, "Settings › Keys") and the arrows the driving keys are shown with.
        (0x2039, 0x203A),
        (0x2190, 0x2193),
        // Arabic comma, semicolon and question mark, the decimal point of Persian numbers, and the Persian digits.
        (0x060C, 0x060C),
        (0x061B, 0x061B),
        (0x061F, 0x061F),
        (0x066B, 0x066B),
        (0x06F0, 0x06F9),
        // The zero-width non-joiner and the right-to-left mark; minus, play, circle, dot, star, tick and cross.
        (0x200C, 0x200C),
        (0x200F, 0x200F),
        (0x2212, 0x2212),
        (0x25B6, 0x25B6),
        (0x25CB, 0x25CB),
        (0x25CF, 0x25CF),
        (0x2605, 0x2605),
        (0x2713, 0x2713),
        (0x2715, 0x2715),
        // The forms of peh, tcheh, jeh, keheh, gaf and Farsi yeh, then every form of the basic letters.
        (0xFB56, 0xFB59),
        (0xFB7A, 0xFB7D),
        (0xFB8A, 0xFB8B),
        (0xFB8E, 0xFB95),
        (0xFBFC, 0xFBFF),
        (0xFE70, 0xFEFC),
    ];

    public static IEnumerable<int> Standard()
    {
        foreach (var (first, last) in Blocks)
        {
            for (var c = first; c <= last; c++)
            {
                yield return c;
            }
        }
    }

    /// <summary>Whether a text's character is drawn at all: control characters (a line break) are not.</summary>
    public static bool IsDrawn(Rune rune) => !Rune.IsControl(rune);
}
