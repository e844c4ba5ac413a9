using System.Text;
using Vostrel.Engine.Input;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.Window;

/// <summary>The input field the player is typing into, if any, and the keys that edit it.</summary>
internal sealed class InputFocus(InputFieldEditor editor)
{
    public RuntimeObject? Field { get; private set; }

    public void Focus(RuntimeObject? field) => Field = field;

    /// <summary>Drops the focus once the field is hidden or its scene has been replaced.</summary>
    public void Check(RuntimeScene? scene)
    {
        if (Field != null && (!Field.activeInHierarchy || scene?.Find(Field.Path) != Field))
        {
            Field = null;
        }
    }

    public void Type(int codepoint)
    {
        if (Field?.Ui is { } ui && Rune.IsValid(codepoint))
        {
            editor.Type(ui, new Rune(codepoint).ToString());
        }
    }

    public void Paste(string? text)
    {
        if (Field?.Ui is { } ui && text != null)
        {
            editor.Type(ui, text);
        }
    }

    public void Backspace()
    {
        if (Field?.Ui is { } ui)
        {
            editor.Backspace(ui);
        }
    }

    /// <summary>Puts the caret before the first character typed, or after the last.</summary>
    public void CaretToEnd(bool last)
    {
        if (Field?.Ui is { } ui)
        {
            editor.MoveCaret(ui, last ? ui.Typed.Length : -ui.Typed.Length);
        }
    }

    /// <summary>Moves the caret one character to the left or right on screen, as the text reads.</summary>
    public void MoveCaret(bool right)
    {
        if (Field?.Ui is { } ui)
        {
            var forward = right != CaretPlacement.ReadsFromRight(ui.Typed);
            editor.MoveCaret(ui, forward ? 1 : -1);
        }
    }
}
