/*
 * Follows the player's name from the LEADERBOARD panel, where it is entered, to the PELAKSHAKHSI
 * plate, where it is shown; the two are joined by the stored PLAYERNAME key. Most tests run one of
 * the scripts alone in a tiny scene, and the last one types a name in the real menu and reads it
 * back from the field, the store and the plate.
 */
using Vostrel.Game.Menu;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Menu;

public class NamePlateTests
{
    /// <summary>
    /// The script's settings name the objects it works on, so those names must match the objects
    /// listed below it.
    /// </summary>
    private const string Panel = """
        { "objects": [
          { "name": "panel", "scripts": { "LEADERBOARD": { "Username_field": "namefield", "letsgobutton": "ok", "playernamedbtn": "asplayer" } } },
          { "name": "namefield", "ui": { "type": "input" } },
          { "name": "ok" }, { "name": "asplayer" }
        ] }
        """;

    /// <summary>
    /// The text "authored" is there to tell a plate the script left alone from one it wrote to.
    /// </summary>
    private const string Plate = """
        { "objects": [
          { "name": "car", "scripts": { "PELAKSHAKHSI": { "PELAK": "plate" } } },
          { "name": "plate", "ui": { "type": "label", "text": "authored" } }
        ] }
        """;

    /// <summary>
    /// Length is counted in UTF-16 units, not in visible characters: six emoji take two units each,
    /// so they make 12 and are refused. Ten units pass and eleven do not.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("A", true)]
    [InlineData("abcdefghij", true)]
    [InlineData("abcdefghijk", false)]
    [InlineData("😀😀😀😀😀😀", false)]
    public void The_confirm_button_is_offered_for_names_of_one_to_ten_text_units(string name, bool confirm)
    {
        var game = ScriptFixture.Game(Panel);
        game.Object("namefield").Ui!.Text = name;
        game.Frames(1);

        Assert.Equal(confirm, game.Object("ok").activeSelf);
        // One of the two buttons is offered at a time, so the player can go on with a usable name
        // or without one.
        Assert.Equal(!confirm, game.Object("asplayer").activeSelf);
    }

    /// <summary>
    /// The length limit acts through the confirm button. Calling unsername directly goes round the
    /// button, so a longer name is stored unchanged.
    /// </summary>
    [Theory]
    [InlineData("ﻦﮑﯾﺯﺎﺑ ﻢﻧ")]
    [InlineData("a name far longer than ten units, still stored as typed")]
    public void The_name_is_stored_exactly_as_typed(string name)
    {
        var game = ScriptFixture.Game(Panel);
        game.Object("namefield").Ui!.Text = name;

        game.Call("LEADERBOARD", "unsername");

        Assert.Equal(name, game.Files.Key("PLAYERNAME"));
    }

    [Fact]
    public void The_other_button_stores_Player()
    {
        var game = ScriptFixture.Game(Panel);

        game.Call("LEADERBOARD", "unsername_player");

        Assert.Equal("Player", game.Files.Key("PLAYERNAME"));
    }

    /// <summary>
    /// An empty stored name is replaced by the default plate when shown, while other names appear
    /// as they are, including the literal "Player".
    /// </summary>
    [Theory]
    [InlineData("", NumberPlate.DefaultPlate)]
    [InlineData("Player", "Player")]
    [InlineData("ﺎﺑ", "ﺎﺑ")]
    public void The_plate_shows_the_stored_name_or_the_word_for_player(string stored, string plate)
    {
        var game = ScriptFixture.Game(Plate, ("PLAYERNAME", stored));

        Assert.Equal(plate, game.Text("plate"));
    }

    [Fact]
    public void Before_a_name_is_chosen_the_plate_keeps_its_authored_text()
    {
        // No PLAYERNAME key exists here, which is not the same as the empty name above: the plate
        // is left untouched.
        var game = ScriptFixture.Game(Plate);

        Assert.Equal("authored", game.Text("plate"));
    }

    /// <summary>
    /// Compared as code numbers, because joined letter forms can look alike or change order on
    /// screen.
    /// </summary>
    [Fact]
    public void The_default_plate_word_is_the_six_stored_forms() =>
        Assert.Equal([0xFEE6, 0xFB91, 0xFBFE, 0xFEAF, 0xFE8E, 0xFE91], NumberPlate.DefaultPlate.Select(c => (int)c));

    [Fact]
    public void A_Persian_name_typed_in_the_menu_is_stored_as_the_field_shows_it_and_the_plate_shows_it_joined()
    {
        var game = new TestGame().Start();
        var (code, output, errors) = game.Scenario("""
            seconds 1
            call BUTTONS.firstpanel
            frames 2
            click namebutton
            typekeys namefield علی
            print text namefield
            click savename
            frames 2
            """);

        Assert.True(code == 0, errors);
        // The three typed letters become joined presentation forms held in reverse order, with the
        // last letter's form first.
        var joined = "\uFBFD\uFEE0\uFECB";
        Assert.Equal($"text namefield {joined}", output.Trim());
        Assert.Equal(joined, game.Files.Key("PLAYERNAME"));
        Assert.Equal(joined, game.Text("firstmenu.car/plate".Replace("firstmenu.car/", "", StringComparison.Ordinal)));
    }
}
