/*
 * Checks how the menu board turns saved keys into shown objects and text. The board reads the
 * store again as frames run, so a test stores a key, runs a frame and looks at the objects. The
 * refresh goes through its keys in a fixed order and stops at the first one missing, which leaves
 * everything after it as it was. Most tests therefore begin from MenuAfterFirstRun, where the
 * needed keys exist, while others leave a key out to see where the refresh stops.
 */
using Vostrel.Game.Menu;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Menu;

public class BoardTests
{
    /// <summary>
    /// The frame after the call lets the board refresh once with the keys in place, so tests start
    /// from a settled board.
    /// </summary>
    private static TestGame MenuAfterFirstRun()
    {
        var game = new TestGame().Start("firstmenu");
        game.Call("BUTTONS", "firstpanel");
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Looks only at the object's own active flag, so a hidden parent makes no difference to the
    /// result.
    /// </summary>
    private static bool Shown(TestGame game, string name) => game.Object("firstmenu." + name).activeSelf;

    [Fact]
    public void While_settingsforinput_is_missing_nothing_on_the_board_changes()
    {
        var game = new TestGame().Start("firstmenu");
        // Gold is present, yet its text stays empty, which shows that the missing control mode
        // stops the refresh before gold is reached.
        game.Store("gold", "500");
        game.Frames(3);

        Assert.True(Shown(game, "firstpanel"));
        Assert.Equal("", game.Text("firstmenu.sekevar"));
        Assert.False(Shown(game, "CITYbutton"));
        Assert.Contains(game.LogLines.Lines, l => l.Contains("SaveKeyMissing: settingsforinput", StringComparison.Ordinal));
    }

    [Fact]
    public void With_gold_missing_the_refresh_stops_before_hiding_the_panel()
    {
        var game = new TestGame().Start("firstmenu");
        // With the control mode stored, the refresh gets as far as gold and stops there; the panel
        // stays up because hiding it comes later.
        game.Store("settingsforinput", "1");
        game.Frames(2);

        Assert.True(Shown(game, "firstpanel"));
    }

    [Fact]
    public void After_the_first_run_everything_is_locked_control_mode_1_shows_and_so_does_remove_ads()
    {
        var game = MenuAfterFirstRun();

        Assert.False(Shown(game, "firstpanel"));
        Assert.Equal("500", game.Text("firstmenu.sekevar"));
        Assert.True(Shown(game, "CITYbutton"));
        Assert.True(Shown(game, "noadbutton"));
        foreach (var name in StatusBoard.EntryNames)
        {
            // One comparison covers both cases: a name ending in lockedbtn must show, and the
            // other entries must not.
            Assert.Equal(name.EndsWith("lockedbtn", StringComparison.Ordinal), Shown(game, name));
        }
    }

    [Theory]
    [InlineData("1", "CITYbutton")]
    [InlineData("2", "CITYsteer")]
    [InlineData("3", "CITYsensor")]
    [InlineData("4", "CITYstick")]
    public void Only_the_object_of_the_stored_control_mode_shows(string mode, string shown)
    {
        var game = MenuAfterFirstRun();
        game.Store("settingsforinput", mode);
        game.Frames(1);

        foreach (var name in new[] { "CITYbutton", "CITYsteer", "CITYsensor", "CITYstick" })
        {
            Assert.Equal(name == shown, Shown(game, name));
        }
    }

    [Fact]
    public void An_unknown_control_mode_leaves_the_mode_objects_as_they_were()
    {
        var game = MenuAfterFirstRun();
        // Mode 3 is set first so that the board differs from its first state. If 5 were treated as
        // mode 1, CITYbutton would show and the test would fail.
        game.Store("settingsforinput", "3");
        game.Frames(1);
        game.Store("settingsforinput", "5");
        game.Frames(1);

        Assert.True(Shown(game, "CITYsensor"));
        Assert.False(Shown(game, "CITYbutton"));
    }

    [Theory]
    [InlineData("1234.5")]
    [InlineData("1E+07")]
    [InlineData("junk")]
    public void Gold_shows_exactly_as_stored(string gold)
    {
        var game = MenuAfterFirstRun();
        game.Store("gold", gold);
        game.Frames(1);

        // The stored string is compared as it is, so parsing and formatting it again would fail on
        // "1E+07" or "junk".
        Assert.Equal(gold, game.Text("firstmenu.sekevar"));
    }

    [Fact]
    public void A_bought_car_shows_its_unlocked_and_special_entries()
    {
        var game = MenuAfterFirstRun();
        game.Store("P206kharidarishod", "1");
        game.Store("MCLARENkharidarishod", "1");
        game.Frames(1);

        Assert.True(Shown(game, "P206btn"));
        Assert.True(Shown(game, "P206SPECIAL"));
        Assert.False(Shown(game, "P206lockedbtn"));
        Assert.True(Shown(game, "MCLARENbtn"));
        Assert.False(Shown(game, "MCLARENlockedbtn"));
    }

    [Theory]
    [InlineData("2")]
    [InlineData("1\n")]
    [InlineData("")]
    public void A_purchase_flag_outside_0_and_1_leaves_its_entries_as_they_were(string flag)
    {
        var game = MenuAfterFirstRun();
        // Both are bought first, so a flag wrongly read as 0 would bring the locked entries back
        // and be noticed.
        game.Store("L90kharidarishod", "1");
        game.Store("neonkharidarishod", "1");
        game.Frames(1);
        game.Store("L90kharidarishod", flag);
        game.Store("neonkharidarishod", flag);
        game.Frames(1);

        Assert.True(Shown(game, "L90btn"));
        Assert.True(Shown(game, "L90SPECIAL"));
        Assert.False(Shown(game, "L90lockedbtn"));
        Assert.True(Shown(game, "neonbtn"));
        Assert.False(Shown(game, "neonlockedbtn"));
    }

    [Fact]
    public void Setting_noad_hides_the_remove_ads_button_on_the_next_frame()
    {
        var game = MenuAfterFirstRun();
        game.Store("noad", "1");
        game.Frames(1);

        Assert.False(Shown(game, "noadbutton"));
    }

    [Fact]
    public void A_missing_flag_ends_the_refresh_there_so_later_entries_keep_their_state()
    {
        // Takes the files of a game past its first run and edits them before a second game starts,
        // so the second board never refreshes with the full set of keys.
        var files = MenuAfterFirstRun().Files;
        // The board refreshes LEXUS, then POURSHE, then the parts.
        files.Files[files.KeyPath("LEXUSkharidarishod")] = "1";
        files.Files[files.KeyPath("glassgoldkharidarishod")] = "1";
        files.Files.Remove(files.KeyPath("POURSHEkharidarishod"));

        var game = new TestGame(files).Start("firstmenu");
        game.Frames(1);

        // LEXUS comes before the missing key and is unlocked; glassgold comes after it and stays
        // locked although its flag is 1.
        Assert.True(Shown(game, "LEXUSbtn"));
        Assert.False(Shown(game, "glassgoldbtn"));
        Assert.True(Shown(game, "glassgoldlockedbtn"));
    }

    [Fact]
    public void The_board_starts_time_again_when_the_menu_opens()
    {
        var game = new TestGame().Start("city");
        // Time is stopped in another scene first, so a scale of 1 afterwards can only come from
        // opening the menu.
        game.Runtime.Host.Time.TimeScale = 0f;
        game.Runtime.Host.Scenes.LoadScene("firstmenu");
        game.Frames(1);

        Assert.Equal(1f, game.Runtime.Host.Time.TimeScale);
    }
}
