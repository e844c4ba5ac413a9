/*
 * Checks how the selector scripts turn the stored CARSELECTED text into visible car objects and
 * paint, parts and news buttons. Menu builds a small scene holding all the car and button objects
 * plus the store keys, a frame lets the script act, and Shown lists the car objects left active.
 * The menu script CARSELECTOR reacts to a changed key on the next frame, while CARSELECTORingame
 * applies it once, when the scene is made.
 */
using Vostrel.Game.Garage;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Garage;

public class CarSelectorTests
{
    private static readonly string[] ButtonObjects = ["sportingbutton", "notabletosport", "colorbtn", "notablecolor", "news"];

    private static IEnumerable<string> CarObjects =>
        CarTable.All.SelectMany(c => new[] { c.Model, c.Info }).Concat(CarTable.All.Select(c => c.SpecialModel));

    /// <summary>
    /// colorkharid starts at "0", so a later "1" or "2" can only have been written by the script.
    /// The colorBought argument fills colorkharidspecials, the key the script copies from.
    /// </summary>
    private static TestGame Menu(string selected, string colorBought = "0") =>
        ScriptFixture.Game(ScriptFixture.Scene("CARSELECTOR", CarObjects.Concat(ButtonObjects)),
            ("CARSELECTED", selected), ("colorkharidspecials", colorBought), ("colorkharid", "0"));

    private static IEnumerable<string> Shown(TestGame game) =>
        CarObjects.Where(name => game.Object(name).activeSelf);

    [Theory]
    [InlineData("PRIDE", "PRIDE", "INFOPRIDE")]
    [InlineData("NGTR", "NISSANGTR", "INFONISSANGTR")]
    [InlineData("PARS", "PARS", "INFOPARS")]
    public void A_regular_car_shows_its_model_and_information_only(string identifier, string model, string info)
    {
        var game = Menu(identifier);
        game.Frames(1);

        Assert.Equal(new[] { model, info }.Order(), Shown(game).Order());
        Assert.True(game.Object("sportingbutton").activeSelf);
        Assert.False(game.Object("notablecolor").activeSelf);
        Assert.True(game.Object("news").activeSelf);
    }

    [Theory]
    [InlineData("pridespecial", "PRIDEspecial")]
    [InlineData("NISSANGTRspecial", "NISSANGTRspecial")]
    public void A_special_car_shows_its_model_withholds_paint_and_parts_and_hides_the_news(string identifier, string model)
    {
        var game = Menu(identifier, colorBought: "1");
        game.Frames(1);

        Assert.Equal([model], Shown(game));
        Assert.False(game.Object("sportingbutton").activeSelf);
        Assert.False(game.Object("colorbtn").activeSelf);
        Assert.True(game.Object("notabletosport").activeSelf);
        Assert.True(game.Object("notablecolor").activeSelf);
        Assert.False(game.Object("news").activeSelf);
        // A special car writes "2" even though the paint was bought ("1"), which marks paint as
        // withheld rather than unbought.
        Assert.Equal("2", game.Files.Key("colorkharid"));
    }

    /// <summary>
    /// Identifiers are matched exactly. The near misses here include a model name (NISSANGTR, whose
    /// identifier is NGTR), a special model name (PRIDEspecial, stored as pridespecial), wrong case
    /// and a trailing newline.
    /// </summary>
    [Theory]
    [InlineData("NISSANGTR")]
    [InlineData("PRIDEspecial")]
    [InlineData("NGTRspecial")]
    [InlineData("P111")]
    [InlineData("pride")]
    [InlineData("")]
    [InlineData("P206\n")]
    public void An_unlisted_identifier_changes_no_car_but_offers_paint_and_parts(string identifier)
    {
        var game = Menu(identifier, colorBought: "1");
        game.Frames(1);

        // The scene starts with all car objects active, so a full list means that the script hid
        // none of them.
        Assert.Equal(CarObjects.Order(), Shown(game).Order());
        Assert.True(game.Object("sportingbutton").activeSelf);
        Assert.Equal("1", game.Files.Key("colorkharid"));
    }

    [Fact]
    public void Going_back_from_a_special_car_copies_the_paint_purchase_again_and_leaves_the_news_hidden()
    {
        // The first frame on the special car sets colorkharid to "2" and hides the news. Only then
        // can the switch to L90 show that the key returns to "1" while the news stays hidden.
        var game = Menu("L90special", colorBought: "1");
        game.Frames(1);

        game.Call("CARSELECTOR", "SELECTL90");
        Assert.Equal("L90", game.Files.Key("CARSELECTED"));
        game.Frames(1);

        Assert.Equal(["INFOL90", "L90"], Shown(game).Order());
        Assert.Equal("1", game.Files.Key("colorkharid"));
        Assert.False(game.Object("news").activeSelf);
    }

    [Fact]
    public void Every_select_operation_writes_its_identifier()
    {
        var game = Menu("PRIDE");
        foreach (var (select, identifier) in CarDisplay.Selections)
        {
            game.Call("CARSELECTOR", select);
            Assert.Equal(identifier, game.Files.Key("CARSELECTED"));
        }

        // The count keeps the loop from passing on a shortened list: fourteen cars on the board
        // and the starting car, each with a regular and a special form, give 30.
        Assert.Equal(30, CarDisplay.Selections.Count());
    }

    [Fact]
    public void Without_the_paint_flags_the_car_still_shows_but_colorkharid_is_not_written()
    {
        // Built without Menu because both paint keys must be missing, not "0". The car is shown
        // all the same, so its display does not depend on the paint copy.
        var game = ScriptFixture.Game(ScriptFixture.Scene("CARSELECTOR", CarObjects.Concat(ButtonObjects)), ("CARSELECTED", "LEXUS"));
        game.Frames(1);

        Assert.Equal(["INFOLEXUS", "LEXUS"], Shown(game).Order());
        Assert.Null(game.Files.Key("colorkharid"));
    }

    [Fact]
    public void The_driving_scene_selector_shows_the_car_once_when_the_scene_is_made()
    {
        var game = ScriptFixture.Game(ScriptFixture.Scene("CARSELECTORingame", CarObjects), ("CARSELECTED", "P206"));
        // No frame has run yet, so the display must come from the start of the scene.
        Assert.Equal(["INFOP206", "P206"], Shown(game).Order());

        game.Call("CARSELECTORingame", "SELECTMCLAREN");
        game.Frames(2);

        Assert.Equal("MCLAREN", game.Files.Key("CARSELECTED"));
        Assert.Equal(["INFOP206", "P206"], Shown(game).Order());
    }
}
