namespace Vostrel.Engine.Text;

/// <summary>
/// The embedding levels of one line, by the rules of the bidirectional algorithm for text without
/// explicit embeddings: the paragraph direction from the first strong letter, the weak types
/// (numbers and their separators), paired brackets, the neutrals, and whitespace at the line's end.
/// Explicit embedding and isolate controls are passed through without opening an embedding.
/// </summary>
internal static class BidiLevels
{
    /// <summary>Fills <paramref name="levels"/> and returns the paragraph's level (0 left to right, 1 right to left).</summary>
    public static byte Resolve(ReadOnlySpan<int> codePoints, ReadOnlySpan<BidiClass> classes, Span<byte> levels)
    {
        var paragraph = ParagraphLevel(classes);

        // Controls and boundary neutrals take no part in the resolution (they are "removed"); the
        // rules run over the rest, in order.
        var kept = new int[classes.Length];
        var count = 0;
        for (var i = 0; i < classes.Length; i++)
        {
            if (!IsRemoved(classes[i]))
            {
                kept[count++] = i;
            }
        }

        var types = new BidiClass[count];
        for (var k = 0; k < count; k++)
        {
            types[k] = classes[kept[k]];
        }

        var edge = paragraph == 0 ? BidiClass.L : BidiClass.R;
        WeakTypes.Resolve(types, edge);
        BracketPairs.Resolve(codePoints, classes, kept.AsSpan(0, count), types, edge);
        ResolveNeutrals(types, edge);

        levels.Fill(paragraph);
        for (var k = 0; k < count; k++)
        {
            levels[kept[k]] = LevelOf(types[k], paragraph);
        }

        // A removed character sits at the level of the one before it.
        for (var i = 1; i < classes.Length; i++)
        {
            if (IsRemoved(classes[i]))
            {
                levels[i] = levels[i - 1];
            }
        }

        ResetLineEnd(classes, levels, paragraph);
        return paragraph;
    }

    public static bool IsStrong(BidiClass c) => c is BidiClass.L or BidiClass.R or BidiClass.AL;

    /// <summary>The direction a resolved type counts as for neutrals and brackets: numbers count as right to left.</summary>
    public static BidiClass? StrongDirection(BidiClass c) => c switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => null,
    };

    private static byte ParagraphLevel(ReadOnlySpan<BidiClass> classes)
    {
        foreach (var c in classes)
        {
            if (IsStrong(c))
            {
                return c == BidiClass.L ? (byte)0 : (byte)1;
            }
        }

        // No strong letter: left to right.
        return 0;
    }

    public static bool IsRemoved(BidiClass c) => c is BidiClass.BN or (>= BidiClass.LRE and <= BidiClass.PDI);

    private static void ResolveNeutrals(BidiClass[] types, BidiClass edge)
    {
        for (var k = 0; k < types.Length;)
        {
            if (!IsNeutral(types[k]))
            {
                k++;
                continue;
            }

            var end = k;
            while (end < types.Length && IsNeutral(types[end]))
            {
                end++;
            }

            // Neutrals between text of one direction take it; any others take the paragraph's.
            var before = k == 0 ? edge : StrongDirection(types[k - 1]) ?? edge;
            var after = end == types.Length ? edge : StrongDirection(types[end]) ?? edge;
            var resolved = before == after ? before : edge;
            types.AsSpan(k, end - k).Fill(resolved);
            k = end;
        }
    }

    private static bool IsNeutral(BidiClass c) => c is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON;

    private static byte LevelOf(BidiClass type, byte paragraph) => (paragraph, type) switch
    {
        (0, BidiClass.R) => 1,
        (0, BidiClass.EN or BidiClass.AN) => 2,
        (1, BidiClass.L or BidiClass.EN or BidiClass.AN) => 2,
        _ => paragraph,
    };

    /// <summary>Separators, and whitespace before them or at the end of the line, go back to the paragraph's level.</summary>
    private static void ResetLineEnd(ReadOnlySpan<BidiClass> classes, Span<byte> levels, byte paragraph)
    {
        var trailing = true;
        for (var i = classes.Length - 1; i >= 0; i--)
        {
            var c = classes[i];
            if (c is BidiClass.S or BidiClass.B)
            {
                levels[i] = paragraph;
                trailing = true;
            }
            else if (c == BidiClass.WS || IsRemoved(c))
            {
                if (trailing)
                {
                    levels[i] = paragraph;
                }
            }
            else
            {
                trailing = false;
            }
        }
    }
}
