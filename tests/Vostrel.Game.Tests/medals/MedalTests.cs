/*
 * Plays mission1 by script, without driving: entering the start trigger begins the run, a wait in
 * seconds sets its time and entering missionwin1 ends it. The tests then read the saved medal key,
 * the printed ghost or the result panel. A win in one run is what the next is compared with, so
 * the order of runs within a game matters. The board test needs no run, as it puts the medal key
 * straight into the saves.
 */
using Vostrel.Game.Tests.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Medals;

/// <summary>Medals won at a timed mission's finish, shown on its result panel and on the board.</summary>
public class MedalTests
{
    [Fact]
    public void A_second_faster_win_replaces_the_ghost_and_raises_the_medal()
    {
        var game = new TestGame(StorySaves.AfterFirstRun()).Start("boot");

        // Each time falls in a different case: 49 s earns medal 1, 46 s is faster and raises it to
        // 2, and 50 s is slower than both and must change neither the medal nor the ghost.
        var (code, output, errors) = game.Scenario("""
            expect nokey storymedal1
            goto mission1
            enter starttriggermission1 Player
            seconds 49
            enter missionwin1 Player
            frames 1
            expect key storymedal1 1
            print ghost story1
            goto mission1
            enter starttriggermission1 Player
            seconds 46
            enter missionwin1 Player
            frames 1
            expect key storymedal1 2
            print ghost story1
            goto mission1
            enter starttriggermission1 Player
            seconds 50
            enter missionwin1 Player
            frames 1
            expect key storymedal1 2
            print ghost story1
            """);

        Assert.True(code == 0, errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("ghost story1 49.0", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("ghost story1 46.0", lines[1], StringComparison.Ordinal);
        // The line printed after the 50 s run equals the one after the 46 s run, so the slower win
        // did not replace the ghost.
        Assert.Equal(lines[1], lines[2]);
    }

    [Fact]
    public void The_result_panel_shows_the_medal_the_next_one_s_time_and_the_difference_to_the_ghost()
    {
        var game = new TestGame(StorySaves.AfterFirstRun()).Start("boot");
        Assert.Equal(0, game.Scenario("goto mission1\nenter starttriggermission1 Player\nseconds 47\nenter missionwin1 Player\nframes 1").Code);

        // The first win left a ghost of 47 s, so 46.5 s shows as -0.50. It is also over the 45 s
        // gold limit, hence silver with 00:45 as the next time.
        game.Scenario("goto mission1\nenter starttriggermission1 Player\nseconds 46.5\nenter missionwin1 Player");
        game.FramesUntil("missionwin1");
        game.Frames(1);

        Assert.True(game.Object("medalsilver").activeSelf);
        Assert.False(game.Object("medalgold").activeSelf);
        Assert.Equal("00:45", game.Text("nexttime"));
        Assert.True(game.Object("ghostahead").activeSelf);
        Assert.Equal("-0.50", game.Text("ghostahead"));
    }

    [Fact]
    public void The_first_win_has_no_ghost_to_compare_with_and_gold_has_no_next_medal()
    {
        var game = new TestGame(StorySaves.AfterFirstRun()).Start("boot");

        // The saves are new, so no earlier win exists, and 20 s is well under the gold limit.
        game.Scenario("goto mission1\nenter starttriggermission1 Player\nseconds 20\nenter missionwin1 Player");
        game.FramesUntil("missionwin1");
        game.Frames(1);

        Assert.False(game.Object("ghostresult").activeSelf);
        Assert.True(game.Object("medalgold").activeSelf);
        Assert.False(game.Object("nextmedal").activeSelf);
    }

    [Theory]
    [InlineData("storymedal3", null, "")]
    [InlineData("storymedal3", "1", "medalbronze3")]
    [InlineData("storymedal3", "3", "medalgold3")]
    [InlineData("storymedal3", "7", "")]
    [InlineData("citymedal5", "2", "citymedalsilver5")]
    [InlineData("citymedal5", "3", "citymedalgold5")]
    [InlineData("citymedal5", "x", "")]
    public void The_board_marks_each_mission_with_its_best_medal(string key, string? held, string shown)
    {
        var saves = held == null ? StorySaves.AfterFirstRun() : StorySaves.AfterFirstRun((key, held));
        var game = new TestGame(saves).Start("firstmenu");
        Assert.Equal(0, game.Scenario("click missionsbutton\nframes 2").Code);

        // The mission number is the key's last character, so this works for missions 1 to 9 only.
        var n = key[^1];
        var prefix = key.StartsWith("city", StringComparison.Ordinal) ? "citymedal" : "medal";
        string[] marks = [$"{prefix}bronze{n}", $"{prefix}silver{n}", $"{prefix}gold{n}"];
        // Both sides filter the same three marks, so the check also covers those that must be off.
        // An empty shown matches no mark, which demands that none is active, as for a missing key,
        // "7" or "x".
        Assert.Equal(marks.Where(m => m == shown), marks.Where(m => game.Object(m).activeSelf));
    }
}
