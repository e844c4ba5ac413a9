/*
 * Tests typing into an input field of a small fixture scene, through the editor the game's host
 * owns. The field keeps two texts: Typed, the characters in the order they were entered, and Text,
 * the shaped form that is shown. Edits and the caret work on the first, and the tests compare the
 * second with what a TextShaper of their own makes of it.
 */
using Vostrel.Engine.Input;
using Vostrel.Engine.SceneModel;
using Vostrel.Engine.Text;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Input;

public class InputFieldEditorTests
{
    private static readonly TextShaper Shaper = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no typed text carries over.
    /// </summary>
    private readonly TestGame _game = FixtureContent.Game(("form", """
        { "objects": [ { "name": "name", "ui": { "type": "input", "rect": [10, 10, 400, 50] } } ] }
        """));

    private UiElement Field => _game.Object("name").Ui!;

    private InputFieldEditor Typing => _game.Runtime.Host.Typing;

    [Fact]
    public void A_Persian_name_typed_key_by_key_shows_joined_and_right_to_left_at_every_step()
    {
        const string name = "علی رضا";
        for (var i = 0; i < name.Length; i++)
        {
            // Each character of this name is one UTF-16 unit, so going by index sends whole
            // letters. The whole prefix is shaped anew for the comparison, because a letter's form
            // depends on its neighbours.
            Typing.Type(Field, name[i].ToString());

            Assert.Equal(name[..(i + 1)], Field.Typed);
            Assert.Equal(Shaper.Shape(name[..(i + 1)]), Field.Text);
        }

        // Joined presentation forms in visual order: the last letter typed (a final alef) on the
        // left, the first (an initial ain) on the right.
        Assert.StartsWith("\uFE8E", Field.Text, StringComparison.Ordinal);
        Assert.EndsWith("\uFBFD\uFEE0\uFECB", Field.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Caret_backspace_and_paste_work_on_the_logical_text()
    {
        Typing.Type(Field, "سلام");
        // From the end at 4 the caret goes to 2, and the new letter moves it to 3. Two backspaces
        // then remove that letter and the lam before it, which leaves the caret at 1.
        Typing.MoveCaret(Field, -2);
        Typing.Type(Field, "ب");
        Assert.Equal("سلبام", Field.Typed);

        Typing.Backspace(Field);
        Typing.Backspace(Field);
        Assert.Equal("سام", Field.Typed);
        Assert.Equal(1, Field.Caret);

        // Ten steps are more than the three letters hold: the caret stops at the end and the next
        // text is appended.
        Typing.MoveCaret(Field, 10);
        Typing.Type(Field, " Ali 12");
        Assert.Equal("سام Ali 12", Field.Typed);
        Assert.Equal(Shaper.Shape("سام Ali 12"), Field.Text);
    }

    /// <summary>
    /// Control characters and direction overrides are dropped, while the zero-width non-joiner,
    /// which Persian spelling uses, and a whole surrogate pair are kept.
    /// </summary>
    public static TheoryData<string, string> BadInput() => new()
    {
        { "a\u0000b\tc\nd\u001Be", "abcde" },
        { "\u202Eevil\u202C", "evil" },
        { "می\u200Cروم", "می\u200Cروم" },
        { "car \U0001F697", "car \U0001F697" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Only_characters_the_field_can_show_get_in(string typed, string kept)
    {
        Typing.Type(Field, typed);

        Assert.Equal(kept, Field.Typed);
        Assert.Equal(Shaper.Shape(kept), Field.Text);
    }

    [Fact]
    public void Lone_surrogates_are_dropped()
    {
        // A high half followed by y, a low half with no high one before it, and a high half at the
        // very end: none of them forms a pair.
        Typing.Type(Field, "x" + '\uD800' + "y" + '\uDC00' + "z" + '\uD83D');

        Assert.Equal("xyz", Field.Text);
    }

    [Fact]
    public void A_huge_paste_is_cut_where_the_field_is_full_and_the_field_still_takes_edits()
    {
        Typing.Type(Field, "abc");
        // Each repeat is three UTF-16 units, one for the letter and two for the car, so the paste
        // is 10,002 units long.
        Typing.Type(Field, string.Concat(Enumerable.Repeat("ج\U0001F697", 3_334)));

        // A car face would need two units where one is left: the paste stops before it.
        Assert.Equal(InputFieldEditor.MaxLength - 1, Field.Typed.Length);
        Assert.EndsWith("ج", Field.Typed, StringComparison.Ordinal);
        Assert.Equal(0, Typing.Type(Field, "\U0001F697"));
        Assert.Equal(1, Typing.Type(Field, "x"));

        // The x filled the field; two backspaces take it and the letter before it, which gives
        // MaxLength − 2.
        Typing.Backspace(Field);
        Typing.Backspace(Field);
        Assert.Equal(InputFieldEditor.MaxLength - 2, Field.Typed.Length);
        Assert.Equal(Shaper.Shape(Field.Typed), Field.Text);
    }

    [Fact]
    public void Text_set_as_the_field_delivers_it_is_taken_as_typed_with_the_caret_at_its_end()
    {
        Field.Text = "ﻦﮑﯾﺯﺎﺑ";
        // With no caret move first, the last of the six characters in the string goes, and the
        // other five stay as they were set.
        Typing.Backspace(Field);

        Assert.Equal("ﻦﮑﯾﺯﺎ", Field.Text);
    }
}
