using System.Globalization;
using System.Text;
using Vostrel.Engine.Runtime;

namespace Vostrel.Desktop.Window;

/// <summary>The input field the player is typing into, if any, and the edits typing makes to it.</summary>
internal sealed class InputFocus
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
        if (Field?.Ui is not { } ui || !Rune.IsValid(codepoint) || Rune.IsControl(new Rune(codepoint)))
        {
            return;
        }

        ui.Text += new Rune(codepoint).ToString();
    }

    /// <summary>Removes the last character as the player sees it, never half of one.</summary>
    public void Backspace()
    {
        if (Field?.Ui is not { } ui || ui.Text.Length == 0)
        {
            return;
        }

        var starts = StringInfo.ParseCombiningCharacters(ui.Text);
        ui.Text = ui.Text[..starts[^1]];
    }
}
