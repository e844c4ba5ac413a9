/*
 * Checks text entry into a focused input field: typing code points, deleting, moving the caret,
 * and losing the focus. InputFocus works on the Typing object of a one-field test game's host, and
 * the tests read the outcome from the field's Ui. Focus has to be given before typing has an
 * effect, and it is dropped when Check is called with the current scene.
 */
using Vostrel.Desktop.Window;
using Vostrel.Engine.SceneModel;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.Window;

public class InputFocusTests
{
    private const string Scene = """
        { "objects": [
          { "name": "form", "ui": { "type": "panel", "rect": [0, 0, 400, 200] }, "children": [
            { "name": "name", "ui": { "type": "input", "rect": [10, 10, 200, 30], "text": "Al" } } ] }
        ] }
        """;

    private readonly TestGame _game = FixtureContent.Game(("form", Scene));
    private readonly InputFocus _focus;

    public InputFocusTests() => _focus = new InputFocus(_game.Runtime.Host.Typing);

    /// <summary>
    /// Looked up by path at each use, so after a scene load it gives the object of the scene then
    /// playing.
    /// </summary>
    private RuntimeObject Field => _game.Object("form/name");

    [Fact]
    public void Typed_characters_are_added_and_control_characters_are_not()
    {
        _focus.Focus(Field);

        foreach (var codepoint in new[] { 'i', '\b', '\t', 0x1F697, 'ﻡ' })
        {
            _focus.Type(codepoint);
        }

        Assert.Equal("Ali\U0001F697ﻡ", Field.Ui!.Text);
    }

    /// <summary>
    /// One character here is what a reader sees as one: the car is two UTF-16 units, and e with
    /// U+0301 is two code points, yet one Backspace removes either whole. Empty text stays empty.
    /// </summary>
    [Theory]
    [InlineData("Ali", "Al")]
    [InlineData("car \U0001F697", "car ")]
    [InlineData("e\u0301", "")]
    [InlineData("", "")]
    public void Backspace_removes_one_whole_character(string before, string after)
    {
        _focus.Focus(Field);
        Field.Ui!.Text = before;

        _focus.Backspace();

        Assert.Equal(after, Field.Ui.Text);
    }

    /// <summary>
    /// The caret starts at the end of the text, even though the text is set after focusing. "RRL"
    /// on the three-letter Persian name goes from 3 back to 2 and 1, then forward to 2, so x lands
    /// before the last letter. Moves past either end stop there, as "LLLLL" shows.
    /// </summary>
    [Theory]
    [InlineData("Ali", "L", "Alxi")]
    [InlineData("Ali", "LLLLL", "xAli")]
    [InlineData("Ali", "H", "xAli")]
    [InlineData("Ali", "HRE", "Alix")]
    [InlineData("علی", "R", "علxی")]     // a Persian name reads from the right: Right goes back
    [InlineData("علی", "RRL", "علxی")]
    [InlineData("علی", "L", "علیx")]
    public void The_arrows_move_the_caret_as_the_text_reads_and_Home_and_End_go_to_its_ends(string typed, string keys, string after)
    {
        _focus.Focus(Field);
        Field.Ui!.Text = typed;

        foreach (var key in keys)
        {
            switch (key)
            {
                case 'L' or 'R':
                    _focus.MoveCaret(right: key == 'R');
                    break;
                default:
                    _focus.CaretToEnd(last: key == 'E');
                    break;
            }
        }

        _focus.Type('x');

        Assert.Equal(after, Field.Ui.Typed);
    }

    [Fact]
    public void Nothing_is_typed_without_a_focused_field()
    {
        _focus.Type('x');
        _focus.Backspace();

        Assert.Equal("Al", Field.Ui!.Text);
    }

    [Fact]
    public void The_focus_goes_when_the_field_is_hidden()
    {
        _focus.Focus(Field);
        // The parent is hidden, not the field itself, so Check has to notice a field that is
        // inactive through its ancestor.
        _game.Object("form").SetActive(false);

        _focus.Check(_game.Scene);

        Assert.Null(_focus.Field);
    }

    [Fact]
    public void The_focus_goes_when_another_scene_is_played()
    {
        _focus.Focus(Field);
        // The same scene is loaded again, so a field with the same path exists afterwards; the
        // focus must still go, as it belonged to the old object.
        _game.Runtime.Host.Scenes.LoadScene("form");
        _game.Frames(2);

        _focus.Check(_game.Scene);

        Assert.Null(_focus.Field);
    }
}
