/*
 * Plays whole visits to the garage as scenario scripts, from buying cars, paint and parts to
 * naming the plate and driving the result. Each script begins with FirstRun, which confirms the
 * first start and leaves the player with 500 gold and the PRIDE selected. Clicks change keys in
 * the store, and the scene's objects follow those keys when frames run, so the scripts check both
 * sides. State that must outlive a scene is tested by loading a scene again or going to another
 * one.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Garage;

/// <summary>The garage used the way a player uses it: with clicks on the main menu.</summary>
public class GarageScenarioTests
{
    /// <summary>
    /// Has to come first in a script, because the garage buttons are used only after the first run
    /// and its help are closed. The raw string ends without a line break, so each test adds "\n"
    /// before its own steps.
    /// </summary>
    private const string FirstRun = """
        seconds 1
        expect scene firstmenu
        seconds 4
        click letsgobutton
        frames 1
        click helpdone
        frames 1
        """;

    [Fact]
    public void A_player_buys_a_car_paints_it_fits_parts_tries_a_special_car_and_names_the_plate()
    {
        // The gold can be followed through the script: the P206 takes the first 500 down to 0,
        // 1000 is added, and the paint shop takes 750, which leaves 250. The next 1000 pays for
        // the two spoilers.
        var game = new TestGame().Start();

        // Both spoilers share the key missionfull2, so buying the second replaces the first: the
        // value goes from 1 to 2, and spoilermission7 is shown in place of spoilermission2. The
        // special car appears only once its missioncompleted key is 1, which is why SpecialCar22
        // stays hidden. Choosing it swaps the paint and parts buttons for their notable
        // counterparts.
        var (code, _, errors) = game.Scenario(FirstRun + "\n" + """
            click P206lockedbtn
            frames 1
            click yesbuttonofgoldspentP206
            frames 1
            expect key gold 0
            expect key CARSELECTED P206
            expect active P206btn true
            expect active P206lockedbtn false
            expect active CARSELECTOR.P206 true
            expect active CARSELECTOR.PRIDE false
            call BUTTONS.ADDING1000GOLD
            click colorbtn
            frames 1
            expect active panelkharidcolor true
            expect active paintcolours false
            click yesbuttonofgoldspent
            frames 1
            expect key gold 250
            expect active panelkharidcolor false
            click paintred
            frames 1
            expect key color 2
            expect active showroomworld/car/models/P206/color2 true
            click paintpanelclose
            call BUTTONS.ADDING1000GOLD
            click sportingbutton
            frames 1
            click spoiler1lockedbtn
            click yesbuttonofgoldspentspoiler1
            frames 1
            expect key missionfull2 1
            expect active showroomworld/car/models/P206/parts/spoilermission2 true
            click spoiler2lockedbtn
            click yesbuttonofgoldspentspoiler2
            frames 1
            expect key missionfull2 2
            expect active showroomworld/car/models/P206/parts/spoilermission2 false
            expect active showroomworld/car/models/P206/parts/spoilermission7 true
            click partspanelclose
            store missioncompleted23 1
            click specialcarsbutton
            frames 1
            expect active SpecialCar22 false
            click SpecialCar23
            frames 1
            expect key CARSELECTED P206special
            expect active CARSELECTOR.P206special true
            expect active colorbtn false
            expect active notablecolor true
            expect active sportingbutton false
            expect active notabletosport true
            click specialpanelclose
            click namebutton
            type namefield Reza
            frames 1
            click savename
            frames 2
            expect key PLAYERNAME Reza
            expect text plate Reza
            """);

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void Without_enough_gold_the_notice_shows_and_closing_it_leaves_the_purchase_offered_again()
    {
        var game = new TestGame().Start();

        // The failed purchase must leave the gold at 500. Opening the offer again has to reset the
        // panel, with the yes button back and the notice gone, or the player could not try again
        // later.
        var (code, _, errors) = game.Scenario(FirstRun + "\n" + """
            click MCLARENlockedbtn
            click yesbuttonofgoldspentMCLAREN
            frames 1
            expect key gold 500
            expect active donthaveenoughgoldMCLAREN true
            click donthaveenoughgoldMCLARENok
            frames 1
            expect active panelkharidMCLAREN false
            click MCLARENlockedbtn
            expect active yesbuttonofgoldspentMCLAREN true
            expect active donthaveenoughgoldMCLAREN false
            """);

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_bought_paint_shop_is_not_offered_again_on_a_later_visit()
    {
        var game = new TestGame().Start();
        // Going to firstmenu again builds the scene anew, so only the store can remember the
        // purchase. The gold shows that it was paid for once: 500 plus 1000 less 750 is 750.
        var (code, _, errors) = game.Scenario(FirstRun + "\n" + """
            call BUTTONS.ADDING1000GOLD
            click colorbtn
            frames 1
            click yesbuttonofgoldspent
            goto firstmenu
            click colorbtn
            frames 1
            expect active panelkharidcolor false
            expect active paintcolours true
            expect key gold 750
            """);

        Assert.True(code == 0, errors);
    }

    /// <summary>
    /// The same text is used for typing and for both expectations, so the quotes in the last row
    /// are read alike each time and its outer blanks must survive in the key and on the plate.
    /// </summary>
    [Theory]
    [InlineData("ﺎﺿﺭ")]
    [InlineData("😀 racer 😀")]
    [InlineData("\"  a name with blanks  \"")]
    public void Any_name_is_stored_exactly(string typed)
    {
        var game = new TestGame().Start();

        var (code, _, errors) = game.Scenario(FirstRun + "\n" + $"""
            click namebutton
            type namefield {typed}
            click savename
            frames 2
            expect key PLAYERNAME {typed}
            expect text plate {typed}
            """);

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_thousand_letter_name_is_stored_whole()
    {
        var game = new TestGame().Start();
        var name = string.Concat(Enumerable.Repeat("ﺏ", 1000));

        // With this name in the field the save button is hidden, and the way out is asplayer,
        // which stores Player instead.
        var (code, _, errors) = game.Scenario(FirstRun + "\n" + $"""
            click namebutton
            type namefield {name}
            frames 1
            expect active savename false
            click asplayer
            frames 2
            expect key PLAYERNAME Player
            """);
        Assert.True(code == 0, errors);

        // The scene is loaded afresh and the name is put straight into the field, since the button
        // is not offered for it. Calling the operation directly then shows that storing does not
        // shorten the text.
        game.Runtime.Host.Scenes.LoadScene("firstmenu");
        game.Frames(1);
        game.Object("namepanel").SetActive(true);
        game.Object("namefield").Ui!.Text = name;
        game.Call("LEADERBOARD", "unsername");
        Assert.Equal(name, game.Files.Key("PLAYERNAME"));
    }

    /// <summary>
    /// Values are matched as exact texts, so an owned flag of 2, a car name with a line break or a
    /// colour of 01 matches nothing and the PRIDE stays on show. With gold that is not a number the
    /// purchase breaks off before it changes the gold or the chosen car, and the board shows the
    /// stored text as it is.
    /// </summary>
    [Fact]
    public void Store_values_outside_the_expected_texts_leave_the_garage_as_it_was_and_it_keeps_running()
    {
        var game = new TestGame().Start();

        var (code, _, errors) = game.Scenario(FirstRun + "\n" + """
            store P206kharidarishod 2
            store CARSELECTED "P206\n"
            store missionfull2 7
            store color 01
            frames 2
            expect active P206lockedbtn true
            expect active P206btn false
            expect active CARSELECTOR.PRIDE true
            expect active showroomworld/car/models/PRIDE/parts/spoilermission2 false
            store gold junk
            click P206lockedbtn
            click yesbuttonofgoldspentP206
            frames 2
            expect key gold junk
            expect text sekevar junk
            expect key CARSELECTED "P206\n"
            expect scene firstmenu
            """);

        Assert.True(code == 0, errors);
        // A single line has to name both the operation and the bad value, so that the log alone is
        // enough to find the cause.
        Assert.Contains(game.LogLines.Lines, l => l.Contains("BUTTONS.unlockingP206", StringComparison.Ordinal) && l.Contains("junk", StringComparison.Ordinal));
    }

    /// <summary>
    /// The garage and the driving scenes share nothing but the store, so the same checks must hold
    /// in a mission, the city and the final city.
    /// </summary>
    [Theory]
    [InlineData("mission3")]
    [InlineData("city")]
    [InlineData("city-final")]
    public void The_garage_car_with_its_paint_and_parts_is_the_car_driven(string scene)
    {
        var game = new TestGame().Start();

        // No frames line follows goto, so the car, its paint, its parts and the plate must already
        // be right when the scene is reached. The checks for false matter as much as the others,
        // since a car shown with two models or two colours would pass without them.
        var (code, _, errors) = game.Scenario(FirstRun + "\n" + $"""
            call BUTTONS.ADDING5000GOLD
            click LEXUSlockedbtn
            click yesbuttonofgoldspentLEXUS
            call BUTTONS.missionfullbutton7
            call BUTTONS.missionfullbutton1
            call carcolorpickerINmenu.white
            store PLAYERNAME Player
            goto {scene}
            expect active CARSELECTORingame.LEXUS true
            expect active CARSELECTORingame.PRIDE false
            expect active CARSELECTORingame.INFOLEXUS true
            expect active world/playercar/models/car/models/LEXUS/color1 true
            expect active world/playercar/models/car/models/LEXUS/color1ezafe true
            expect active world/playercar/models/car/models/LEXUS/color2 false
            expect active orlunecustom.spoilermission7 true
            expect active orlunecustom.rimmission1a true
            expect active orlunecustom.rimmission0a false
            expect text PELAKSHAKHSI.PELAK Player
            """);

        Assert.True(code == 0, errors);
    }
}
