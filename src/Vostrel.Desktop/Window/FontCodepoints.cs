using System.Text;

namespace Vostrel.Desktop.Window;

/// <summary>
/// The characters the font atlas starts with, known without reading a scene: printable ASCII,
/// Latin-1 and the common punctuation. The Persian letters, in the presentation forms the shaped
/// texts use, and anything else are added before the first frame that shows them
/// (<see cref="AtlasLetters"/>): the Arabic-script blocks hold over a thousand forms, most of which
/// no text uses, and each costs the start its rasterising.
/// </summary>
internal static class FontCodepoints
{
    private static readonly (int First, int Last)[] Blocks =
    [
        (0x0020, 0x007E),
        // Latin-1 and the common dashes, quotes and ellipsis, which menus written by hand pick up.
        (0x00A0, 0x00FF),
        (0x2010, 0x2027),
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
