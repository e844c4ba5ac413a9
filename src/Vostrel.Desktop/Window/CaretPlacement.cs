using System.Text;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Desktop.Window;

/// <summary>
/// Where the caret of an input field stands on screen: after the shaped width of the text typed
/// before it, counted from the side the text reads from. Worked out again only when the text or
/// the caret moved, so a blinking caret shapes nothing.
/// </summary>
internal sealed class CaretPlacement(ITextShaper shaper, Func<string, float, float> measureWidth)
{
    private string? _typed;
    private int _caret = -1;
    private string _before = "";
    private bool _fromRight;

    /// <summary>The caret's x for a line drawn from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public float X(UiElement field, float left, float right, float fontSize)
    {
        if (!ReferenceEquals(field.Typed, _typed) || field.Caret != _caret)
        {
            _typed = field.Typed;
            _caret = field.Caret;
            _before = shaper.Shape(field.Typed[..field.Caret]);
            _fromRight = ReadsFromRight(field.Typed);
        }

        var width = measureWidth(_before, fontSize);
        return _fromRight ? right - width : left + width;
    }

    /// <summary>Whether a line reads from the right: its first letter is Persian or Arabic.</summary>
    public static bool ReadsFromRight(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsLetter(rune))
            {
                return RightToLeft.IsArabicScript(rune);
            }
        }

        return false;
    }
}
