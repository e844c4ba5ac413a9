/*
 * Checks how the stored color text picks the one body object that stays visible. Each test builds
 * a scene with the ten bodies, and extras where a car has them, stores a color and looks at what
 * is active after the script has run. The pickers with INmenu in their names follow the key from
 * frame to frame, while carcolorpicker applies it only when its scene is made. Colour operations
 * write the key and leave the painting to that mechanism.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Garage;

public class PaintTests
{
    private static readonly string[] Bodies = Enumerable.Range(1, 10).Select(n => "color" + n).ToArray();
    private static readonly string[] McLarenExtras = Enumerable.Range(1, 6).Select(n => "color1ezafe" + n).ToArray();

    private static IEnumerable<string> Shown(TestGame game, IEnumerable<string> names) => names.Where(n => game.Object(n).activeSelf);

    [Theory]
    [InlineData("carcolorpickerINmenu", "2", "color2")]
    [InlineData("carcolorpickerINmenu", "10", "color10")]
    [InlineData("carcolorpicker", "7", "color7")]
    public void The_chosen_paint_shows_its_body_and_hides_the_other_nine(string picker, string color, string body)
    {
        var game = ScriptFixture.Game(ScriptFixture.Scene(picker, Bodies), ("color", color));
        game.Frames(1);

        Assert.Equal([body], Shown(game, Bodies));
    }

    /// <summary>
    /// The text is compared, not parsed: "01" and " 1" would both read as the number 1, yet neither
    /// paints.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("11")]
    [InlineData("01")]
    [InlineData(" 1")]
    public void Any_other_text_paints_nothing(string color)
    {
        var game = ScriptFixture.Game(ScriptFixture.Scene("carcolorpickerINmenu", Bodies), ("color", color));
        game.Frames(1);

        // The bodies all start active, so seeing the ten of them means that none was hidden.
        Assert.Equal(Bodies, Shown(game, Bodies));
    }

    [Fact]
    public void A_colour_button_repaints_the_menu_car_on_the_next_frame_but_a_driving_scene_car_only_next_scene()
    {
        // The operation red stores 2 and yellow stores 9. The driving scene gets two frames, one
        // more than the menu needs, and must still show the old body.
        var menu = ScriptFixture.Game(ScriptFixture.Scene("carcolorpickerINmenu", Bodies), ("color", "1"));
        menu.Call("carcolorpickerINmenu", "red");
        menu.Frames(1);
        Assert.Equal("2", menu.Files.Key("color"));
        Assert.Equal(["color2"], Shown(menu, Bodies));

        var mission = ScriptFixture.Game(ScriptFixture.Scene("carcolorpicker", Bodies), ("color", "1"));
        mission.Call("carcolorpicker", "yellow");
        mission.Frames(2);
        Assert.Equal("9", mission.Files.Key("color"));
        Assert.Equal(["color1"], Shown(mission, Bodies));
    }

    [Fact]
    public void The_mclaren_extras_show_only_with_white_and_the_pick_is_logged()
    {
        var game = ScriptFixture.Game(ScriptFixture.Scene("carcolorpickermclarenINmenu", Bodies.Concat(McLarenExtras)), ("color", "1"));
        game.Frames(1);
        // Color 1 is white, and it brings out all six extras together.
        Assert.Equal(McLarenExtras, Shown(game, McLarenExtras));

        game.Call("carcolorpickermclarenINmenu", "abi");
        game.Frames(1);

        // Bodies and extras are checked in one list, so any extra left over from white would fail
        // here.
        Assert.Equal(["color10"], Shown(game, Bodies.Concat(McLarenExtras)));
        // The log is searched for an entry that is exactly the text 10, the value stored by abi.
        Assert.Contains("10", game.LogLines.Lines);
    }

    [Fact]
    public void The_lexus_extra_goes_with_white()
    {
        var game = ScriptFixture.Game(ScriptFixture.Scene("carcolorpickerlexusINmenu", Bodies.Append("color1ezafe")), ("color", "1"));
        game.Frames(1);
        Assert.True(game.Object("color1ezafe").activeSelf);

        game.Call("carcolorpickerlexusINmenu", "silver");
        game.Frames(1);

        Assert.False(game.Object("color1ezafe").activeSelf);
        Assert.Equal(["color7"], Shown(game, Bodies));
    }

    [Fact]
    public void Reading_the_colour_changes_nothing_on_screen()
    {
        // Starting from "0" leaves all ten bodies active, so if reading the new "3" painted
        // anything, nine of them would vanish.
        var game = ScriptFixture.Game(ScriptFixture.Scene("carcolorpicker", Bodies), ("color", "0"));
        game.Store("color", "3");

        game.Call("carcolorpicker", "readStufFromFile");
        game.Frames(1);

        Assert.Equal(Bodies, Shown(game, Bodies));
    }
}
