/*
 * Checks the shop operations of the BUTTONS script: buying cars, paint and parts, mounting parts
 * and granting gold. Shop builds a scene with the dialog objects and a single stored key, the gold
 * balance, so any other key found later was written by the operation. Item looks up the catalogue
 * entry for an operation, which supplies the flag and dialog names to check. A purchase ends in
 * one of three ways: it is paid for, it is refused with a notice, or it stops on an unreadable
 * balance.
 */
using Vostrel.Game.Garage;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Garage;

public class ShopTests
{
    private static TestGame Shop(string gold) =>
        ScriptFixture.Game(ScriptFixture.Scene("BUTTONS", ShopCatalogue.DialogObjects), ("gold", gold));

    /// <summary>
    /// Single throws when an operation is missing or listed twice, so the lookup also guards the
    /// catalogue's uniqueness.
    /// </summary>
    private static Purchase Item(string operation) => ShopCatalogue.Purchases.Single(p => p.Operation == operation);

    /// <summary>
    /// The two prices show in the sums: 500 - 500 = 0 and 501 - 500 = 1, but 1200 - 1000 = 200. The
    /// car selected goes by its table identifier, so unlockingPPARS stores PARS.
    /// </summary>
    [Theory]
    [InlineData("unlockingP206", "500", "0", "P206")]
    [InlineData("unlockingP111", "500", "0", "PRIDE111")]
    [InlineData("unlockingNISSANGTR", "1200", "200", "NGTR")]
    [InlineData("unlockingPPARS", "501", "1", "PARS")]
    public void Buying_a_car_takes_its_price_sets_its_flag_closes_its_panel_and_selects_it(string operation, string gold, string left, string car)
    {
        var game = Shop(gold);
        var item = Item(operation);

        game.Call("BUTTONS", operation);

        Assert.Equal(left, game.Files.Key("gold"));
        Assert.Equal("1", game.Files.Key(item.Flags[0].Name));
        Assert.Equal(car, game.Files.Key("CARSELECTED"));
        Assert.False(game.Object(item.Panel).activeSelf);
        // The dialogs all start active, and a successful purchase closes the panel without
        // touching the notice inside it.
        Assert.True(game.Object(item.NotEnoughGold).activeSelf);
    }

    [Theory]
    [InlineData("unlockingP206", "499")]
    [InlineData("unlockingMCLAREN", "999")]
    [InlineData("unlockingcolorpanel", "749")]
    [InlineData("unlockingneon", "0")]
    [InlineData("unlockingP206", "NaN")]        // not a number is not "at least the price"
    [InlineData("unlockingcolorpanel", "-Infinity")]
    public void Without_enough_gold_only_the_notice_and_the_confirm_button_change(string operation, string gold)
    {
        var game = Shop(gold);
        var item = Item(operation);
        // The notice is hidden by hand because it starts active; otherwise its appearance would
        // prove nothing.
        game.Object(item.NotEnoughGold).SetActive(false);

        game.Call("BUTTONS", operation);

        Assert.Equal(gold, game.Files.Key("gold"));
        Assert.True(game.Object(item.NotEnoughGold).activeSelf);
        Assert.False(game.Object(item.ConfirmButton).activeSelf);
        Assert.True(game.Object(item.Panel).activeSelf);
        // Only the key from the setup exists, so a refusal writes no flag and selects no car.
        Assert.Equal(["gold"], game.Files.KeyNames);
    }

    [Fact]
    public void The_paint_panel_sets_both_paint_flags_and_closes_its_own_panel()
    {
        var game = Shop("1000");

        game.Call("BUTTONS", "unlockingcolorpanel");

        // 1000 - 750 = 250 is taken once, although two flags are set.
        Assert.Equal("250", game.Files.Key("gold"));
        Assert.Equal("1", game.Files.Key("colorkharid"));
        Assert.Equal("1", game.Files.Key("colorkharidspecials"));
        Assert.False(game.Object("panelkharidcolor").activeSelf);
    }

    [Fact]
    public void A_bought_part_is_mounted_and_spoiler_2_replaces_spoiler_1_in_their_shared_slot()
    {
        // The 500 gold covers exactly both spoilers, which brings the balance to 0.
        var game = Shop("500");

        game.Call("BUTTONS", "unlockingspoiler1");
        Assert.Equal("1", game.Files.Key("missionfull2"));
        game.Call("BUTTONS", "unlockingspoiler2");

        Assert.Equal("0", game.Files.Key("gold"));
        Assert.Equal("2", game.Files.Key("missionfull2"));
        Assert.Equal("1", game.Files.Key("spoiler1kharidarishod"));
        Assert.Equal("1", game.Files.Key("spoiler2kharidarishod"));

        // Undo clears the shared slot to "0"; it does not bring back spoiler 1, although that was
        // bought as well.
        game.Call("BUTTONS", "missionfullbutton2undo");
        Assert.Equal("0", game.Files.Key("missionfull2"));
    }

    [Theory]
    [InlineData("missionfullbutton1", "missionfull1", "1")]
    [InlineData("missionfullbutton7", "missionfull2", "2")]
    [InlineData("missionfullbutton8", "missionfull8", "1")]
    [InlineData("missionfullbutton10", "missionfull5", "2")]
    public void Mount_buttons_write_their_slot_and_their_undo_clears_it(string operation, string key, string value)
    {
        // With no gold at all the mount still works, so mounting and undoing cost nothing.
        var game = Shop("0");

        game.Call("BUTTONS", operation);
        Assert.Equal(value, game.Files.Key(key));
        game.Call("BUTTONS", operation + "undo");

        Assert.Equal("0", game.Files.Key(key));
        // The number of a button is not the number of its slot: button 7 writes missionfull2 and
        // button 10 writes missionfull5, so keys 7 and 10 must stay unwritten.
        Assert.Null(game.Files.Key("missionfull7"));
        Assert.Null(game.Files.Key("missionfull10"));
    }

    /// <summary>
    /// The 250 grant sets the balance outright, turning 10000 into 250, and so it works even over
    /// junk. The others add. 9999000 + 10000 is 10009000, which is stored in the exponent form .NET
    /// uses for a float of that size.
    /// </summary>
    [Theory]
    [InlineData("ADDING250GOLD", "10000", "250")]
    [InlineData("ADDING250GOLD", "junk", "250")]
    [InlineData("ADDING1000GOLD", "500", "1500")]
    [InlineData("ADDING5000GOLD", "0", "5000")]
    [InlineData("ADDING10000GOLD", "9999000", "1.0009E+07")]
    public void Grants_add_to_the_balance_or_set_it(string operation, string before, string after)
    {
        var game = Shop(before);

        game.Call("BUTTONS", operation);

        Assert.Equal(after, game.Files.Key("gold"));
    }

    [Theory]
    [InlineData("junk")]
    [InlineData("")]
    public void A_balance_that_is_not_a_number_stops_a_purchase_before_anything_changes(string gold)
    {
        var game = Shop(gold);

        game.Call("BUTTONS", "unlockingP206");

        // Unlike NaN, which parses and merely fails the price comparison, these texts do not parse
        // at all. The operation ends before the refusal step, so the confirm button stays visible
        // and the log names the operation.
        Assert.Equal(gold, game.Files.Key("gold"));
        Assert.Null(game.Files.Key("P206kharidarishod"));
        Assert.True(game.Object("yesbuttonofgoldspentP206").activeSelf);
        Assert.Contains(game.LogLines.Lines, l => l.Contains("BUTTONS.unlockingP206", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_balance_a_grant_that_adds_writes_nothing()
    {
        var game = ScriptFixture.Game(ScriptFixture.Scene("BUTTONS", []));

        game.Call("BUTTONS", "ADDING1000GOLD");

        // A grant that adds needs a balance to add to; a missing key is not taken as zero, so no
        // gold key is created.
        Assert.Empty(game.Files.KeyNames);
    }
}
