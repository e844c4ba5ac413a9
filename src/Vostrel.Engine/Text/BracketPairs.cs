namespace Vostrel.Engine.Text;

/// <summary>
/// Paired brackets take one direction for both halves: the paragraph's when the text inside is
/// of that direction, else the direction of the text inside when the text before agrees with it.
/// </summary>
internal static class BracketPairs
{
    /// <summary>The algorithm gives up on deeper nesting than this and leaves the brackets to the neutral rules.</summary>
    private const int MaxDepth = 63;

    /// <param name="codePoints">The line's characters.</param>
    /// <param name="classes">Their original classes.</param>
    /// <param name="kept">The positions in the line of the characters the rules run over.</param>
    /// <param name="types">Their types after the weak rules, resolved in place.</param>
    /// <param name="edge">The paragraph's direction.</param>
    public static void Resolve(
        ReadOnlySpan<int> codePoints, ReadOnlySpan<BidiClass> classes, ReadOnlySpan<int> kept, BidiClass[] types, BidiClass edge)
    {
        var pairs = FindPairs(codePoints, kept, types);
        if (pairs is null)
        {
            return;
        }

        foreach (var (open, close) in pairs)
        {
            var inside = DirectionInside(types, open, close, edge);
            if (inside is not { } found)
            {
                continue;
            }

            var resolved = found == edge || DirectionBefore(types, open, edge) == found ? found : edge;
            Set(types, classes, kept, open, resolved);
            Set(types, classes, kept, close, resolved);
        }
    }

    private static List<(int Open, int Close)>? FindPairs(ReadOnlySpan<int> codePoints, ReadOnlySpan<int> kept, BidiClass[] types)
    {
        List<(int, int)>? pairs = null;
        Span<(int Opening, int Position)> stack = stackalloc (int, int)[MaxDepth];
        var depth = 0;
        for (var k = 0; k < types.Length; k++)
        {
            if (types[k] != BidiClass.ON || !CharacterData.IsBracket(codePoints[kept[k]], out var opening, out var opens))
            {
                continue;
            }

            if (opens)
            {
                if (depth == MaxDepth)
                {
                    break;
                }

                stack[depth++] = (opening, k);
                continue;
            }

            // A closing bracket closes the nearest open one of its kind and everything opened after it.
            for (var d = depth - 1; d >= 0; d--)
            {
                if (stack[d].Opening == opening)
                {
                    (pairs ??= []).Add((stack[d].Position, k));
                    depth = d;
                    break;
                }
            }
        }

        pairs?.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return pairs;
    }

    /// <summary>The paragraph's direction if any strong text inside has it, else the other one if any has that, else none.</summary>
    private static BidiClass? DirectionInside(BidiClass[] types, int open, int close, BidiClass edge)
    {
        BidiClass? found = null;
        for (var k = open + 1; k < close; k++)
        {
            var direction = BidiLevels.StrongDirection(types[k]);
            if (direction == edge)
            {
                return edge;
            }

            found ??= direction;
        }

        return found;
    }

    private static BidiClass DirectionBefore(BidiClass[] types, int open, BidiClass edge)
    {
        for (var k = open - 1; k >= 0; k--)
        {
            if (BidiLevels.StrongDirection(types[k]) is { } direction)
            {
                return direction;
            }
        }

        return edge;
    }

    /// <summary>Sets a bracket's type, and that of the marks on it.</summary>
    private static void Set(BidiClass[] types, ReadOnlySpan<BidiClass> classes, ReadOnlySpan<int> kept, int at, BidiClass type)
    {
        types[at] = type;
        for (var k = at + 1; k < types.Length && classes[kept[k]] == BidiClass.NSM; k++)
        {
            types[k] = type;
        }
    }
}
