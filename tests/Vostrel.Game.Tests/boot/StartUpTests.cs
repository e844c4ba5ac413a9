/*
 * Takes a TestGame from its start to the firstmenu scene and checks which keys the store holds on
 * the way and after the first run is confirmed. Each test builds its own game, waits with
 * FramesUntil, then acts through the BUTTONS operation firstpanel. Results are read back from the
 * key files, the scene's objects and the log lines, so a test must reach firstmenu before it looks
 * up anything there.
 */
using Vostrel.Game.Boot;
using Vostrel.Game.Save;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Boot;

public class StartUpTests
{
    [Fact]
    public void A_fresh_start_reaches_the_menu_with_only_noad_written()
    {
        var game = new TestGame().Start();
        game.FramesUntil("firstmenu");
        // The extra frames give the menu's own scripts time to run, so a key they wrote by
        // themselves would show up in the exact list below.
        game.Frames(5);

        Assert.Equal(["noad"], game.Files.KeyNames);
        Assert.Equal("0", game.Files.Key("noad"));
        Assert.True(game.Object("firstmenu.firstpanel").activeSelf);
    }

    [Fact]
    public void Start_up_leaves_an_existing_noad_alone_and_the_first_run_sets_it_back()
    {
        var game = new TestGame();
        game.Store("noad", "1");
        game.Start();
        game.FramesUntil("firstmenu");

        // The stored "1" survives because start-up writes "0" only when the key is missing;
        // firstpanel writes it whatever it held.
        Assert.Equal("1", game.Files.Key("noad"));

        game.Call("BUTTONS", "firstpanel");
        Assert.Equal("0", game.Files.Key("noad"));
    }

    [Fact]
    public void The_boot_loader_keeps_the_screen_awake_and_logs_the_progress_once()
    {
        var game = new TestGame().Start();
        game.FramesUntil("firstmenu");

        Assert.Equal(-1, game.Runtime.Host.Screen.SleepTimeout);
        Assert.Single(game.LogLines.Lines, l => l.StartsWith("Pro :", StringComparison.Ordinal));
        Assert.Contains("Pro :0", game.LogLines.Lines);
    }

    [Fact]
    public void The_first_run_confirmation_writes_the_226_defaults_and_the_board_shows_them_next_frame()
    {
        var game = new TestGame().Start();
        game.FramesUntil("firstmenu");

        game.Call("BUTTONS", "firstpanel");

        // The exact count catches a key written beyond the defaults, which the loop cannot see
        // because it looks up only the names in the catalogue.
        Assert.Equal(226, game.Files.KeyNames.Count());
        foreach (var (key, value) in KeyCatalogue.FirstRunDefaults)
        {
            Assert.Equal(value, game.Files.Key(key.Name));
        }

        // The call changes only the store. The panel is hidden when the next frame reads the new
        // keys, so it is still up here.
        Assert.True(game.Object("firstmenu.firstpanel").activeSelf);
        game.Frames(1);
        Assert.False(game.Object("firstmenu.firstpanel").activeSelf);
        Assert.Equal("500", game.Text("firstmenu.sekevar"));
    }

    [Fact]
    public void A_write_failure_during_the_defaults_keeps_the_first_run_panel_up()
    {
        var game = new TestGame().Start();
        game.FramesUntil("firstmenu");
        // Writes start failing only now, so that start-up can still store noad and the failure
        // falls on the defaults.
        game.Files.WritesFail = true;

        game.Call("BUTTONS", "firstpanel");
        game.Frames(3);

        Assert.True(game.Object("firstmenu.firstpanel").activeSelf);
        Assert.Contains(game.LogLines.Lines, l => l.Contains("SaveStoreIoFailure: gold", StringComparison.Ordinal));
    }
}
