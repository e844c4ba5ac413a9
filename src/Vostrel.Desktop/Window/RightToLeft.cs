using System.Text;

namespace Vostrel.Desktop.Window;

/// <summary>Tells the game's Persian texts (stored shaped, in visual order) from left-to-right ones.</summary>
internal static class RightToLeft
{
    public static bool IsArabicScript(Rune rune) =>
        rune.Value is (>= 0x0600 and <= 0x06FF) or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF);

    public static bool Contains(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsArabicScript(rune))
            {
                return true;
            }
        }

        return false;
    }
}
