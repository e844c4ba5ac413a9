using System.Text;
using Vostrel.Host;

namespace Vostrel.Engine.Text;

/// <summary>
/// Shapes Persian and Arabic text for a renderer that draws glyphs left to right: letters in their
/// joined presentation forms, lines in visual order. Text already in presentation forms is taken
/// to be shaped and in visual order, and passes through. Each line (split at paragraph separators)
/// is ordered on its own. Results are remembered, so text shaped again on every frame costs a look-up.
/// Not thread-safe: the game shapes on its main thread.
/// </summary>
public sealed class TextShaper : ITextShaper
{
    /// <summary>Enough for every text on a screen; the cache starts over when it is full.</summary>
    private const int CacheSize = 1024;

    private readonly TextMemory _shaped = new(CacheSize);

    public string Shape(string text)
    {
        if (_shaped.TryGetValue(text, out var shaped))
        {
            return shaped;
        }

        shaped = IsShaped(text) ? text : ShapeLogical(text);
        _shaped.Keep(text, shaped);
        return shaped;
    }

    /// <summary>Whether the text holds presentation forms and no letters that still need shaping.</summary>
    public bool IsShaped(string text)
    {
        var presentationForms = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsPresentationForm(rune.Value))
            {
                presentationForms = true;
            }
            else if (CharacterData.BidiClassOf(rune.Value) is BidiClass.R or BidiClass.AL)
            {
                return false;
            }
        }

        return presentationForms;
    }

    private static bool IsPresentationForm(int c) => c is (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFC);

    private static string ShapeLogical(string text)
    {
        var codePoints = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            codePoints.Add(rune.Value);
        }

        var output = new StringBuilder(text.Length);
        var all = codePoints.ToArray().AsSpan();
        var start = 0;
        for (var i = 0; i <= all.Length; i++)
        {
            if (i < all.Length && CharacterData.BidiClassOf(all[i]) != BidiClass.B)
            {
                continue;
            }

            ShapeLine(output, all[start..i]);
            if (i < all.Length)
            {
                output.Append(new Rune(all[i]).ToString());
            }

            start = i + 1;
        }

        return output.ToString();
    }

    private static void ShapeLine(StringBuilder output, Span<int> line)
    {
        var classes = new BidiClass[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            classes[i] = CharacterData.BidiClassOf(line[i]);
        }

        var levels = new byte[line.Length];
        BidiLevels.Resolve(line, classes, levels);
        ArabicJoining.Shape(line, classes, levels);
        VisualOrder.Append(output, line, classes, levels);
    }
}
