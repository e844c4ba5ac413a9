/*
 * Checks how the best run of a story mission is kept, raced, compared, refused when unusable and
 * hidden by the player's setting. The tests win missions by entering triggers in a scenario, then
 * look at the printed ghost line, the ghost objects in the scene or the service's last result. A
 * ghost only appears on an attempt begun after its run was kept, so each goto mission1 after a win
 * starts the race against it.
 */
using Vostrel.Engine.Ghosts;
using Vostrel.Game.Tests.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ghosts;

/// <summary>The best run of a story mission kept as its ghost, raced on the next attempt, with the splits against it.</summary>
public class GhostKeepingTests
{
    /// <summary>
    /// The first win takes 3 + 2 = 5 seconds and the second 2 + 1 = 3. The checkpoint comes at 3
    /// and then at 2 seconds, so the split is -1.00. It is printed before the second win, while the
    /// 5 second run is still the ghost.
    /// </summary>
    private const string WinTwice = """
        goto mission1
        enter starttriggermission1 Player
        seconds 3
        enter ghostcheckpoint Player
        seconds 2
        enter missionwin1 Player
        frames 1
        print ghost story1
        goto mission1
        enter starttriggermission1 Player
        seconds 2
        enter ghostcheckpoint Player
        frames 1
        print split
        seconds 1
        enter missionwin1 Player
        frames 1
        print ghost story1
        """;

    [Fact]
    public void A_faster_second_win_replaces_the_ghost_and_splits_against_the_first()
    {
        var game = new TestGame(StorySaves.AfterFirstRun()).Start("boot");

        var (code, output, errors) = game.Scenario(WinTwice);

        Assert.True(code == 0, errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Matches(@"^ghost story1 5\.0\d\d PRIDE \d+$", lines[0]);
        Assert.Equal("split 1 -1.00", lines[1]);
        Assert.Matches(@"^ghost story1 3\.0\d\d PRIDE \d+$", lines[2]);
    }

    [Fact]
    public void A_slower_win_leaves_the_ghost_and_the_result_tells_the_difference()
    {
        var game = new TestGame(StorySaves.AfterFirstRun()).Start("boot");

        var (code, output, errors) = game.Scenario("""
            goto mission1
            enter starttriggermission1 Player
            seconds 2
            enter missionwin1 Player
            frames 1
            goto mission1
            enter starttriggermission1 Player
            seconds 3
            enter missionwin1 Player
            frames 1
            print ghost story1
            """);

        Assert.True(code == 0, errors);
        Assert.Matches(@"^ghost story1 2\.0\d\d ", output);
        // The second run took 3 seconds against the ghost's 2, so the difference is +1: positive
        // means slower, and the kept run stays at 2.0.
        Assert.Equal(1f, game.Runtime.Host.GhostRuns.LastResult!.Difference!.Value, 2);
    }

    [Fact]
    public void The_next_attempt_shows_the_ghost_driving_the_kept_run_and_hides_it_when_turned_off()
    {
        var game = new TestGame(StorySaves.AfterFirstRun()).Start("boot");
        // Up is held through the run so that the ghost has somewhere to go. On the next attempt no
        // key is held, which leaves the player's car at the start to compare with.
        Assert.Equal(0, game.Scenario("goto mission1\nhold Up\nenter starttriggermission1 Player\nseconds 4\nenter missionwin1 Player\nframes 1\nrelease Up").Code);
        var kept = game.Runtime.Host.GhostRuns.Kept("story1")!;

        // No start trigger is entered here: a story ghost sets off with the scene, unlike a city
        // ghost, which waits for the marker.
        game.Scenario("goto mission1\nframes 119");

        var ghost = game.Object("hud1/ghost");
        Assert.True(game.Object("hud1/ghost/body").activeSelf);
        Assert.True(game.Object("hud1/ghost/body/models/PRIDE").activeSelf);
        // Frames are matched one to one, so recording and playback must begin at the same frame of
        // the scene. A shift of even one frame could exceed the centimetre allowed.
        var expected = kept.Frames[119].Position;
        Assert.InRange(System.Numerics.Vector3.Distance(expected, game.Scene.Index.Poses.PositionOf(ghost)), 0f, 0.01f);
        // The ghost stands where the run went, not where the player's car stands still.
        Assert.True(game.Scene.Index.Poses.PositionOf(ghost).Z > game.Scene.Index.Poses.PositionOf(game.Object("tag:Player")).Z + 5f);

        game.Runtime.Host.Ghosts.Shown = false;
        // The setting reaches the scene when the next frame runs, so the body is only checked
        // after one.
        game.Frames(1);
        Assert.False(game.Object("hud1/ghost/body").activeSelf);
    }

    [Fact]
    public void A_damaged_kept_ghost_is_set_aside_with_one_log_line_and_the_mission_runs_without()
    {
        var game = new TestGame(StorySaves.AfterFirstRun()).Start("boot");
        game.Runtime.Host.GhostRuns.Shelf.Write("story1", [.. "VGHOST"u8, 1, 2, 3]);

        game.Scenario("goto mission1\nframes 30");

        // Thirty frames run with the damaged file on the shelf, and a single line shows that it is
        // not tried and logged again each frame.
        Assert.Single(game.LogLines.Lines, l => l.Contains("set aside", StringComparison.Ordinal));
        Assert.False(game.Object("hud1/ghost/body").activeSelf);
    }

    [Fact]
    public void A_ghost_file_a_scenario_names_is_raced_and_one_of_another_mission_fails_the_line()
    {
        var stored = Path.Combine(StoredGhostTests.Folder, "story1.ghost");
        var game = new TestGame(StorySaves.AfterFirstRun()).Start("boot");

        // Only the imported ghost may show: a file named by a scenario races as a guest and does
        // not become the player's best.
        var (code, _, errors) = game.Scenario($"ghost story1 \"{stored}\"\ngoto mission1\nframes 60\nexpect active hud1/importedghost/body true\nexpect active hud1/ghost/body false");
        var (wrong, _, refusal) = game.Scenario($"ghost story2 \"{stored}\"");

        Assert.True(code == 0, errors);
        // The same file is offered for story2. The mission written in the run decides, so the line
        // fails and says which mission it belongs to.
        Assert.Equal(1, wrong);
        Assert.Contains("set aside: it is a run of story1, not of story2", refusal, StringComparison.Ordinal);
    }

    /// <summary>
    /// The switch is reached from the pause screen in a story mission and in the city, and from the
    /// settings in the menu. All three must change the same setting.
    /// </summary>
    [Theory]
    [InlineData("mission1", "click pausebutton\nframes 1\nclick ghostbutton\nframes 1")]
    [InlineData("city", "click pausebutton\nframes 1\nclick ghostbutton\nframes 1")]
    [InlineData("firstmenu", "click settingsbutton\nframes 1\nclick ghostbutton\nframes 1")]
    public void The_pause_screen_and_the_settings_turn_the_ghosts_off_and_on_for_good(string scene, string toggle)
    {
        var game = new TestGame(StorySaves.AfterFirstRun()).Start(scene);
        Assert.Equal(0, game.Scenario(toggle).Code);

        Assert.False(game.Runtime.Host.Ghosts.Shown);
        Assert.False(game.Object("ghostonmark").activeSelf);
        // The whole settings file is compared, so the choice must be on disk right after the click
        // and nothing else may be written with it.
        Assert.Equal("ghost.shown=0\n", game.Files.Files["/app/settings.txt"]);
        Assert.Equal(0, game.Scenario("click ghostbutton\nframes 1").Code);
        Assert.True(game.Runtime.Host.Ghosts.Shown);
        Assert.True(game.Object("ghostonmark").activeSelf);
    }
}
