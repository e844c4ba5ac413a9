/*
 * Drives the main menu as a new player would and checks what its first-run scripts show, hide,
 * store and log. Most tests start from MenuAfterFirstRun, which confirms the first run so that the
 * keys the scripts read exist; those about missing keys or the start delay begin from a bare menu.
 * The scripts read the store frame by frame, so a test stores a value or presses a button, runs a
 * frame, and only then looks at the objects.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Boot;

/// <summary>The help panels, the car model, the delayed start button and the tutorial of the main menu.</summary>
public class FirstRunPanelsTests
{
    private static TestGame MenuAfterFirstRun()
    {
        var game = new TestGame().Start("firstmenu");
        // The call stands for the player confirming the first run. Without it ISITDONE is missing
        // and the help panels keep their authored, hidden state.
        game.Call("BUTTONS", "firstpanel");
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// The comparison is exact: "1" followed by a line break still counts as not done, as does an
    /// empty value.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("2", true)]
    [InlineData("", true)]
    [InlineData("1\n", true)]
    [InlineData("1", false)]
    public void The_help_panels_show_unless_ISITDONE_is_exactly_1(string isItDone, bool shown)
    {
        var game = MenuAfterFirstRun();
        game.Store("ISITDONE", isItDone);
        game.Frames(1);

        // One panel at a time: the first.
        for (var n = 1; n <= 8; n++)
        {
            // When the help is shown only panel 1 is active; when it is done all eight must be
            // hidden.
            Assert.Equal(shown && n == 1, game.Object($"FIRSTTIMECHECKINGPANELS.panel{n}").activeSelf);
        }
    }

    [Fact]
    public void The_help_panels_keep_their_authored_state_while_ISITDONE_is_missing()
    {
        var game = new TestGame().Start("firstmenu");
        game.Frames(3);

        Assert.False(game.Object("help/panel1").activeSelf);
    }

    [Fact]
    public void Dismissing_the_help_hides_the_panels_from_the_next_frame()
    {
        var game = MenuAfterFirstRun();
        // Seven presses lead from panel 1 to panel 8, with a frame after each so that the step
        // shows before the next press.
        for (var n = 1; n < 8; n++)
        {
            game.Runtime.Press(game.Object("helpnext"));
            game.Frames(1);
        }

        Assert.True(game.Object("help/panel8").activeSelf);
        Assert.False(game.Object("helpnext").activeSelf);

        game.Runtime.Press(game.Object("helpdone"));
        game.Frames(1);

        Assert.Equal("1", game.Files.Key("ISITDONE"));
        Assert.False(game.Object("help/panel8").activeSelf);
    }

    [Fact]
    public void The_help_steps_forward_and_back_one_panel_at_a_time_and_stops_at_its_ends()
    {
        var game = MenuAfterFirstRun();

        // The back button is hidden on panel 1, so the script calls helpback directly at the end,
        // to check that the method itself stops there and does not rely on the hidden button.
        var (code, _, errors) = game.Scenario("""
            frames 1
            expect active help/panel1 true
            expect active help/panel2 false
            expect active helpback false
            click helpnext
            frames 1
            expect active help/panel1 false
            expect active help/panel2 true
            expect active helpback true
            click helpback
            frames 1
            expect active help/panel1 true
            call FIRSTTIMECHECKINGPANELS.helpback
            frames 1
            expect active help/panel1 true
            """);

        // A scenario returns 0 when its expectations all held; otherwise its errors become the
        // failure message.
        Assert.True(code == 0, errors);
    }

    [Theory]
    [InlineData("P206", "P206")]
    [InlineData("PRIDE111", "PRIDE111")]
    public void The_model_of_the_selected_car_shows_and_the_other_nine_hide(string selected, string shown)
    {
        var game = MenuAfterFirstRun();
        game.Store("CARSELECTED", selected);
        game.Frames(1);

        foreach (var model in Game.Boot.FirstRunCarModel.Models)
        {
            Assert.Equal(model == shown, game.Object("firstpanelexclusive." + model).activeSelf);
        }
    }

    /// <summary>
    /// A model's name must match in full and in case: "P206special" does not select P206, and
    /// "pride" does not select PRIDE.
    /// </summary>
    [Theory]
    [InlineData("MCLAREN")]
    [InlineData("P206special")]
    [InlineData("pride")]
    public void Other_identifiers_leave_the_models_as_they_were(string selected)
    {
        // On its own, since the garage's car display also shows and hides these models.
        var game = ScriptFixture.Game(ScriptFixture.Scene("firstpanelexclusive", Game.Boot.FirstRunCarModel.Models), ("CARSELECTED", "P405"));
        // This frame shows P405 first, so that there is a known state for the unknown identifier
        // to leave alone.
        game.Frames(1);
        game.Store("CARSELECTED", selected);
        game.Frames(1);

        Assert.True(game.Object("P405").activeSelf);
        Assert.False(game.Object("PRIDE").activeSelf);
    }

    [Fact]
    public void The_car_model_display_writes_the_selected_car_to_the_log_and_clears_the_audio_pause()
    {
        var game = MenuAfterFirstRun();
        game.Runtime.Host.Audio.Paused = true;
        game.Frames(1);

        Assert.False(game.Runtime.Host.Audio.Paused);
        // The test stores no car, so PRIDE is the one selected once the first run is confirmed.
        Assert.Contains("PRIDE", game.LogLines.Lines);
    }

    [Fact]
    public void The_start_button_appears_once_about_four_seconds_of_game_time_have_passed()
    {
        var game = new TestGame().Start("firstmenu");
        // Four seconds are 240 frames. The checks stand at 238 and 242, which leaves two frames
        // either way for rounding in the summed frame times.
        game.Frames(60 * 4 - 2);
        Assert.False(game.Object("letsgobutton").activeSelf);
        Assert.True(game.Object("firstpanel/text").activeSelf);

        game.Frames(4);

        Assert.True(game.Object("letsgobutton").activeSelf);
        Assert.False(game.Object("firstpanel/text").activeSelf);
    }

    [Fact]
    public void The_start_button_never_appears_while_time_stands_still()
    {
        var game = new TestGame().Start("firstmenu");
        game.Frames(1);
        game.Runtime.Host.Time.TimeScale = 0f;

        // Ten seconds' worth of frames pass, but with a time scale of 0 no game time does, so the
        // delay never runs out.
        game.Frames(600);

        Assert.False(game.Object("letsgobutton").activeSelf);
    }

    [Fact]
    public void The_tutorial_shows_on_the_first_menu_once_the_first_run_is_confirmed_and_on_each_start_until_it_is_passed()
    {
        var game = new TestGame().Start("firstmenu");
        game.Frames(2);
        Assert.False(game.Object("Toturials").activeSelf);
        game.Call("BUTTONS", "firstpanel");
        game.Frames(1);
        Assert.True(game.Object("Toturials").activeSelf);

        // Loading the menu again without pressing the button must bring the tutorial back, as only
        // the stored key ends it.
        game.Runtime.Host.Scenes.LoadScene("firstmenu");
        game.Frames(1);
        Assert.True(game.Object("Toturials").activeSelf);

        game.Runtime.Press(game.Object("tutorialdone"));
        Assert.Equal("1", game.Files.Key("firsttimetoturial"));
        game.Runtime.Host.Scenes.LoadScene("firstmenu");
        game.Frames(1);

        Assert.False(game.Object("Toturials").activeSelf);
    }

    [Fact]
    public void The_savegame_entry_round_trips_through_the_log()
    {
        var game = new TestGame().Start();

        game.Call("GameData", "writeStuffToFile");
        // The read writes what it found to the log, so it has to follow the write.
        game.Call("GameData", "readStufFromFile");

        Assert.Equal("stuff", game.Files.Files["/app/savegame.txt"]);
        Assert.Contains("stuff", game.LogLines.Lines);
    }
}
