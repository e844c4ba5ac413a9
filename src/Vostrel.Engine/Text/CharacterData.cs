using System.Numerics;

namespace Vostrel.Engine.Text;

/// <summary>Look-ups into the generated Unicode tables.</summary>
internal static class CharacterData
{
    private const int FormRow = 5;
    private const int LigatureRow = 4;
    private const int BracketRow = 3;

    public static BidiClass BidiClassOf(int codePoint) => (BidiClass)((RangeOf(codePoint) >> 3) & 0x1F);

    public static JoiningType JoiningTypeOf(int codePoint) => (JoiningType)(RangeOf(codePoint) & 0x7);

    /// <summary>The presentation form of a letter, or the letter itself where it has no such form.</summary>
    public static int FormOf(int letter, JoinedForm form)
    {
        var forms = UnicodeTables.Forms;
        var row = Find(forms, letter, FormRow);
        var shaped = row < 0 ? 0 : forms[row + 1 + (int)form];
        return shaped == 0 ? letter : shaped;
    }

    /// <summary>The ligature two letters are written as, in the form the pair takes, or 0 when they have none.</summary>
    public static int LigatureOf(int first, int second, JoinedForm form)
    {
        var ligatures = UnicodeTables.Ligatures;
        for (var i = 0; i < ligatures.Length; i += LigatureRow)
        {
            if (ligatures[i] == first && ligatures[i + 1] == second)
            {
                return form switch
                {
                    JoinedForm.Isolated => ligatures[i + 2],
                    JoinedForm.Final => ligatures[i + 3],
                    _ => 0,
                };
            }
        }

        return 0;
    }

    /// <summary>The character that shows this one mirrored, or the character itself.</summary>
    public static int MirrorOf(int codePoint)
    {
        var mirrors = UnicodeTables.Mirrors;
        var row = Find(mirrors, codePoint, 2);
        return row < 0 ? codePoint : mirrors[row + 1];
    }

    /// <summary>Whether the character is a paired bracket; <paramref name="opening"/> names its pair.</summary>
    public static bool IsBracket(int codePoint, out int opening, out bool opens)
    {
        var brackets = UnicodeTables.Brackets;
        var row = Find(brackets, codePoint, BracketRow);
        opening = row < 0 ? 0 : brackets[row + 1];
        opens = row >= 0 && brackets[row + 2] == 1;
        return row >= 0;
    }

    private static int RangeOf(int codePoint)
    {
        // The last range starting at or before the code point.
        var ranges = UnicodeTables.Ranges;
        var key = codePoint << 8;
        int low = 0, high = ranges.Length - 1;
        while (low < high)
        {
            var mid = (low + high + 1) >>> 1;
            if ((ranges[mid] & ~0xFF) <= key)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        return ranges[low];
    }

    /// <summary>The start of the row whose first number is the key, in rows sorted by it; -1 when none is.</summary>
    private static int Find<T>(ReadOnlySpan<T> rows, int key, int rowLength)
        where T : struct, IBinaryInteger<T>
    {
        int low = 0, high = (rows.Length / rowLength) - 1;
        while (low <= high)
        {
            var mid = (low + high) >>> 1;
            var value = int.CreateTruncating(rows[mid * rowLength]);
            if (value == key)
            {
                return mid * rowLength;
            }

            if (value < key)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return -1;
    }
}
