namespace Vostrel.Engine.Text;

/// <summary>The weak-type rules of the bidirectional algorithm: marks, numbers and their separators.</summary>
internal static class WeakTypes
{
    /// <param name="types">The classes of one run, resolved in place.</param>
    /// <param name="edge">The direction before and after the run.</param>
    public static void Resolve(BidiClass[] types, BidiClass edge)
    {
        // A mark takes the type of the character it is on.
        for (var k = 0; k < types.Length; k++)
        {
            if (types[k] == BidiClass.NSM)
            {
                types[k] = k == 0 ? edge : types[k - 1];
            }
        }

        // European digits after Arabic letters are Arabic numbers; Arabic letters are then plain right to left.
        var lastStrong = edge;
        for (var k = 0; k < types.Length; k++)
        {
            if (BidiLevels.IsStrong(types[k]))
            {
                lastStrong = types[k];
            }
            else if (types[k] == BidiClass.EN && lastStrong == BidiClass.AL)
            {
                types[k] = BidiClass.AN;
            }
        }

        for (var k = 0; k < types.Length; k++)
        {
            if (types[k] == BidiClass.AL)
            {
                types[k] = BidiClass.R;
            }
        }

        // One separator between two numbers of a kind belongs to them: "1.5", "1+2".
        for (var k = 1; k < types.Length - 1; k++)
        {
            var (before, after) = (types[k - 1], types[k + 1]);
            if (types[k] == BidiClass.ES && before == BidiClass.EN && after == BidiClass.EN)
            {
                types[k] = BidiClass.EN;
            }
            else if (types[k] == BidiClass.CS && before == after && before is BidiClass.EN or BidiClass.AN)
            {
                types[k] = before;
            }
        }

        // Terminators next to a European number join it: "50%", "$3".
        for (var k = 0; k < types.Length;)
        {
            if (types[k] != BidiClass.ET)
            {
                k++;
                continue;
            }

            var end = k;
            while (end < types.Length && types[end] == BidiClass.ET)
            {
                end++;
            }

            if ((k > 0 && types[k - 1] == BidiClass.EN) || (end < types.Length && types[end] == BidiClass.EN))
            {
                types.AsSpan(k, end - k).Fill(BidiClass.EN);
            }

            k = end;
        }

        for (var k = 0; k < types.Length; k++)
        {
            if (types[k] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
            {
                types[k] = BidiClass.ON;
            }
        }

        // European numbers in left-to-right text are left to right.
        lastStrong = edge;
        for (var k = 0; k < types.Length; k++)
        {
            if (types[k] is BidiClass.L or BidiClass.R)
            {
                lastStrong = types[k];
            }
            else if (types[k] == BidiClass.EN && lastStrong == BidiClass.L)
            {
                types[k] = BidiClass.L;
            }
        }
    }
}
