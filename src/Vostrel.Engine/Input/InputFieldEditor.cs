using System.Buffers;
using System.Globalization;
using System.Text;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Engine.Input;

/// <summary>
/// Edits an input field as the player types into it. The edits work on the logical text, in the
/// order it was typed; the field shows that text shaped (joined, in visual order), and what it
/// shows is what it delivers. Only characters the field can show get in.
/// </summary>
public sealed class InputFieldEditor(ITextShaper shaper)
{
    /// <summary>Room for any name and then some; a longer paste is cut where it no longer fits.</summary>
    public const int MaxLength = 32;

    private const char ZeroWidthNonJoiner = '\u200C';
    private const char ZeroWidthJoiner = '\u200D';

    /// <summary>Puts typed or pasted text in at the caret; returns how many characters went in.</summary>
    public int Type(UiElement field, string typed)
    {
        var kept = new StringBuilder();
        var room = MaxLength - field.Typed.Length;
        var rest = typed.AsSpan();
        while (!rest.IsEmpty)
        {
            var status = Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            if (status != OperationStatus.Done || !CanShow(rune))
            {
                // Half a surrogate pair, a control or a direction mark: nothing the field could show.
                continue;
            }

            if (rune.Utf16SequenceLength > room)
            {
                break;
            }

            kept.Append(rune.ToString());
            room -= rune.Utf16SequenceLength;
        }

        if (kept.Length > 0)
        {
            var text = field.Typed.Insert(field.Caret, kept.ToString());
            Apply(field, text, field.Caret + kept.Length);
        }

        return kept.Length;
    }

    /// <summary>Removes the whole character before the caret, never half of one.</summary>
    public void Backspace(UiElement field)
    {
        if (field.Caret == 0)
        {
            return;
        }

        var before = field.Typed[..field.Caret];
        var starts = StringInfo.ParseCombiningCharacters(before);
        var from = starts[^1];
        Apply(field, field.Typed.Remove(from, field.Caret - from), from);
    }

    /// <summary>Moves the caret by whole characters through the logical text; a positive step goes on in reading order.</summary>
    public void MoveCaret(UiElement field, int step)
    {
        var starts = StringInfo.ParseCombiningCharacters(field.Typed);
        var at = Array.IndexOf(starts, field.Caret);
        if (at < 0)
        {
            at = starts.Length;
        }

        var target = Math.Clamp(at + step, 0, starts.Length);
        var caret = target == starts.Length ? field.Typed.Length : starts[target];
        field.Edited(field.Typed, caret, field.Text);
    }

    /// <summary>Raised after an edit changed what a field holds.</summary>
    public event Action<UiElement>? Changed;

    private void Apply(UiElement field, string typed, int caret)
    {
        field.Edited(typed, caret, shaper.Shape(typed));
        Changed?.Invoke(field);
    }

    private static bool CanShow(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned or UnicodeCategory.PrivateUse
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        // Persian spelling needs the joiners; other format characters (direction marks and
        // overrides) would only scramble the line.
        UnicodeCategory.Format => rune.Value is ZeroWidthNonJoiner or ZeroWidthJoiner,
        _ => true,
    };
}
