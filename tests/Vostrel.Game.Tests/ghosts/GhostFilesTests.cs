using Vostrel.Engine.Ghosts;
using Vostrel.Game.Tests.Missions;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ghosts;

/// <summary>The board's ghost files: runs a friend sent brought in from the inbox, and the best runs copied out.</summary>
public class GhostFilesTests
{
    private static readonly GhostRun Stored = GhostShelf.ReadOutside(Path.Combine(StoredGhostTests.Folder, "story1.ghost"), "story1")!;

    private static TestGame Board()
    {
        var game = new TestGame(StorySaves.AfterFirstRun()).Start("firstmenu");
        Assert.Equal(0, game.Scenario("frames 1\nclick missionsbutton\nframes 1\nclick ghostfilesbutton\nframes 1").Code);
        return game;
    }

    [Fact]
    public void A_friend_s_run_dropped_in_the_inbox_is_brought_in_and_raced()
    {
        var game = Board();
        var inbox = game.Runtime.Host.GhostRuns.Shelf.Beside(GhostService.InboxFolder);
        inbox.Write("fromsara", GhostFormat.Write(Stored with { Look = Stored.Look with { Plate = "Sara" } }));

        var (imported, _, why) = game.Scenario("expect text ghostinbox /app/ghosts/inbox\nclick ghostimport\nframes 1");
        Assert.True(imported == 0, why);

        Assert.True(game.Object("importnone").activeSelf);
        Assert.Equal("story1 Sara", game.Text("importedname"));
        var (code, _, errors) = game.Scenario("goto mission1\nframes 60\nexpect active hud1/ghost/body true");
        Assert.True(code == 0, errors);
        Assert.Equal("Sara", game.Runtime.Host.GhostRuns.Rivals("story1").Single().Look.Plate);
    }

    [Fact]
    public void An_empty_inbox_or_a_damaged_file_is_told_on_screen()
    {
        var game = Board();
        Assert.Equal(0, game.Scenario("click ghostimport\nframes 1").Code);
        Assert.True(game.Object("importmissing").activeSelf);

        game.Runtime.Host.GhostRuns.Shelf.Beside(GhostService.InboxFolder).Write("broken", [.. "VGHOST"u8, 1, 0, 0, 0, 0, 0]);
        Assert.Equal(0, game.Scenario("click ghostimport\nframes 1").Code);

        Assert.True(game.Object("importdamaged").activeSelf);
        Assert.False(game.Object("importmissing").activeSelf);
    }

    [Fact]
    public void Export_shows_where_the_best_runs_were_copied_or_that_there_is_none()
    {
        var game = Board();
        Assert.Equal(0, game.Scenario("click ghostexport\nframes 1\nexpect active exportnone true").Code);

        game.Runtime.Host.GhostRuns.Shelf.Write("story1", GhostFormat.Write(Stored));
        Assert.Equal(0, game.Scenario("click ghostexport\nframes 1\nexpect active exportnone false\nexpect text exportedfolder /app/ghosts/exported").Code);
        Assert.NotNull(game.Runtime.Host.GhostRuns.Exchange.Exported.Read("/app/ghosts/exported/story1.ghost", "story1"));
    }
}
