using System.Text;

namespace Vostrel.Engine.Text;

/// <summary>
/// Writes a line in display order: runs reversed from the highest level down, right-to-left
/// brackets mirrored, and marks kept after the letter they sit on, as a renderer drawing one glyph
/// after another expects them.
/// </summary>
internal static class VisualOrder
{
    /// <summary>Appends the line's characters, skipping those marked <see cref="ArabicJoining.Merged"/>.</summary>
    public static void Append(StringBuilder output, ReadOnlySpan<int> codePoints, ReadOnlySpan<BidiClass> classes, ReadOnlySpan<byte> levels)
    {
        var order = new int[codePoints.Length];
        var count = 0;
        byte highest = 0, lowestOdd = byte.MaxValue;
        for (var i = 0; i < codePoints.Length; i++)
        {
            if (codePoints[i] == ArabicJoining.Merged)
            {
                continue;
            }

            order[count++] = i;
            highest = Math.Max(highest, levels[i]);
            if ((levels[i] & 1) == 1)
            {
                lowestOdd = Math.Min(lowestOdd, levels[i]);
            }
        }

        KeepMarksAfterTheirLetters(order.AsSpan(0, count), classes, levels);
        for (var level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (var k = 0; k < count;)
            {
                if (levels[order[k]] < level)
                {
                    k++;
                    continue;
                }

                var end = k;
                while (end < count && levels[order[end]] >= level)
                {
                    end++;
                }

                order.AsSpan(k, end - k).Reverse();
                k = end;
            }
        }

        Span<char> units = stackalloc char[2];
        for (var k = 0; k < count; k++)
        {
            var i = order[k];
            var c = (levels[i] & 1) == 1 ? CharacterData.MirrorOf(codePoints[i]) : codePoints[i];
            output.Append(units[..new Rune(c).EncodeToUtf16(units)]);
        }
    }

    /// <summary>
    /// In right-to-left text a letter and the marks on it are reversed in advance, so that the
    /// reversal of the whole run puts the letter first again.
    /// </summary>
    private static void KeepMarksAfterTheirLetters(Span<int> order, ReadOnlySpan<BidiClass> classes, ReadOnlySpan<byte> levels)
    {
        for (var k = order.Length - 1; k >= 0; k--)
        {
            var i = order[k];
            if ((levels[i] & 1) == 0 || classes[i] != BidiClass.NSM)
            {
                continue;
            }

            var level = levels[i];
            var start = k - 1;
            while (start >= 0 && levels[order[start]] == level && IsMarkOrControl(classes[order[start]]))
            {
                start--;
            }

            // The letter the marks sit on, when it is at their level.
            if (start < 0 || levels[order[start]] != level)
            {
                start++;
            }

            order[start..(k + 1)].Reverse();
            k = start;
        }
    }

    private static bool IsMarkOrControl(BidiClass c) => c is BidiClass.NSM or BidiClass.BN or (>= BidiClass.LRE and <= BidiClass.PDI);
}
