namespace Vostrel.Engine.Text;

/// <summary>
/// Gives each Arabic-script letter the presentation form its neighbours call for, in logical order.
/// A letter joins the one before it when that one joins forward (dual-joining, left-joining or a
/// join-causer such as tatweel) and it joins backward (dual- or right-joining); marks are skipped
/// over, and anything else, a blank or ZWNJ, breaks the join, as does a change of level between them.
/// Non-joining letters such as hamza keep their code point.
/// </summary>
internal static class ArabicJoining
{
    /// <summary>Marks a character that a ligature took into the one before it.</summary>
    public const int Merged = -1;

    /// <summary>The level of controls such as ZWJ, which have none of their own and join at any.</summary>
    private const int AnyLevel = -1;

    /// <param name="codePoints">One line, shaped in place; ligatures leave <see cref="Merged"/> in their second letter.</param>
    /// <param name="levels">The line's resolved levels.</param>
    /// <param name="classes">The line's bidirectional classes.</param>
    public static void Shape(Span<int> codePoints, ReadOnlySpan<BidiClass> classes, ReadOnlySpan<byte> levels)
    {
        var count = codePoints.Length;
        var types = new JoiningType[count];
        for (var i = 0; i < count; i++)
        {
            types[i] = CharacterData.JoiningTypeOf(codePoints[i]);
        }

        var forms = new JoinedForm[count];
        var previous = -1;
        var previousLevel = AnyLevel;
        var joins = false;
        for (var i = 0; i < count; i++)
        {
            // Anything at another level in between, a mark included, breaks the join.
            var level = BidiLevels.IsRemoved(classes[i]) ? AnyLevel : levels[i];
            if (joins && level != previousLevel && level != AnyLevel && previousLevel != AnyLevel)
            {
                joins = false;
            }

            if (types[i] == JoiningType.T)
            {
                continue;
            }

            if (joins && JoinsBackward(types[i]))
            {
                forms[previous] = forms[previous] == JoinedForm.Final ? JoinedForm.Medial : JoinedForm.Initial;
                forms[i] = JoinedForm.Final;
            }

            previous = i;
            previousLevel = level;
            joins = JoinsForward(types[i]);
        }

        for (var i = 0; i < count; i++)
        {
            if (LigatureAt(codePoints, forms, levels, i) is var ligature && ligature != 0)
            {
                codePoints[i] = ligature;
                codePoints[++i] = Merged;
            }
            else if (types[i] is JoiningType.R or JoiningType.L or JoiningType.D)
            {
                codePoints[i] = CharacterData.FormOf(codePoints[i], forms[i]);
            }
        }
    }

    private static bool JoinsForward(JoiningType t) => t is JoiningType.D or JoiningType.L or JoiningType.C;

    private static bool JoinsBackward(JoiningType t) => t is JoiningType.D or JoiningType.R or JoiningType.C;

    /// <summary>
    /// Lam followed straight by alef is one glyph: isolated when the lam began the join, final when
    /// the lam was itself joined from before. A mark between them keeps the two letters apart.
    /// Returns the ligature starting at <paramref name="i"/>, or 0.
    /// </summary>
    private static int LigatureAt(ReadOnlySpan<int> codePoints, JoinedForm[] forms, ReadOnlySpan<byte> levels, int i)
    {
        if (i + 1 >= codePoints.Length || forms[i] is not (JoinedForm.Initial or JoinedForm.Medial)
            || forms[i + 1] != JoinedForm.Final || levels[i] != levels[i + 1])
        {
            return 0;
        }

        return CharacterData.LigatureOf(
            codePoints[i], codePoints[i + 1], forms[i] == JoinedForm.Initial ? JoinedForm.Isolated : JoinedForm.Final);
    }
}
