/*
 * Checks the ghost files screen by putting run files on the game's shelf and in its inbox,
 * clicking the import and export buttons in a scenario, and reading the messages, names and cars
 * that follow. Board opens that screen in a new game for each test, and the files are written
 * after it, before the click that has to find them. The stored story1 run serves as the player's
 * best and, with another plate and paint, as the friend's.
 */
using Vostrel.Engine.Ghosts;
using Vostrel.Game.Tests.Missions;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ghosts;

/// <summary>The board's ghost files: runs a friend sent brought in from the inbox, and the best runs copied out.</summary>
public class GhostFilesTests
{
    /// <summary>
    /// Read once and shared by the tests, which stay independent because each change is made on a
    /// copy through a with expression.
    /// </summary>
    private static readonly GhostRun Stored = GhostShelf.ReadOutside(Path.Combine(StoredGhostTests.Folder, "story1.ghost"), "story1")!;

    private static TestGame Board()
    {
        var game = new TestGame(StorySaves.AfterFirstRun()).Start("firstmenu");
        Assert.Equal(0, game.Scenario("frames 1\nclick missionsbutton\nframes 1\nclick ghostfilesbutton\nframes 1").Code);
        return game;
    }

    [Fact]
    public void A_friend_s_run_dropped_in_the_inbox_races_beside_the_best_named_by_its_plate()
    {
        var game = Board();
        game.Runtime.Host.GhostRuns.Shelf.Write("story1", GhostFormat.Write(Stored));
        var inbox = game.Runtime.Host.GhostRuns.Shelf.Beside(GhostService.InboxFolder);
        // The file's name says nothing of the mission, yet it is imported as story1, so the
        // mission comes from the run inside it.
        inbox.Write("fromsara", GhostFormat.Write(Stored with { Look = Stored.Look with { Plate = "Sara", Paint = "purple" } }));

        var (imported, _, why) = game.Scenario("expect text ghostinbox /app/ghosts/inbox\nclick ghostimport\nframes 1");
        Assert.True(imported == 0, why);

        Assert.True(game.Object("importnone").activeSelf);
        Assert.Equal("story1 Sara", game.Text("importedname"));
        var (code, _, errors) = game.Scenario("goto mission1\nframes 60\nexpect active hud1/ghost/body true\nexpect active hud1/importedghost/body true");
        Assert.True(code == 0, errors);
        Assert.Equal(Stored.Look.Plate, game.Text("hud1/ghost/ghostplate1"));
        Assert.Equal("Sara", game.Text("hud1/importedghost/importedplate1"));
        // Every plate of the friend's car, and the tag over its roof, show the friend's name.
        var shown = game.Scene.Objects
            .Where(o => o.Path.StartsWith("hud1/importedghost/", StringComparison.Ordinal) && o.Definition.Visual?.Label != null)
            .Select(o => o.Definition.Visual!.Label).Distinct();
        // The labels are compared as a distinct set: however many plates the car has, all must use
        // the one label that was just seen to read Sara.
        Assert.Equal(["hud1/importedghost/importedplate1"], shown);
        Assert.True(game.Object("hud1/importedghost/nametag").activeSelf);
        Assert.False(game.Object("hud1/ghost/nametag").activeSelf);
    }

    [Fact]
    public void An_empty_inbox_or_a_damaged_file_is_told_on_screen()
    {
        var game = Board();
        Assert.Equal(0, game.Scenario("click ghostimport\nframes 1").Code);
        Assert.True(game.Object("importmissing").activeSelf);

        // The file opens with the format's tag but holds no readable run, so it must be told as
        // damaged, and the message about an empty inbox must go.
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
        // Reading the copy back as a run of story1 proves more than that a file exists: it must
        // still parse and belong to that mission.
        Assert.NotNull(game.Runtime.Host.GhostRuns.Exchange.Exported.Read("/app/ghosts/exported/story1.ghost", "story1"));
    }
}
