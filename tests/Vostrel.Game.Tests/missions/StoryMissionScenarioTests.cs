/*
 * Plays missions to their win or loss by entering trigger volumes or waiting out the countdown,
 * instead of driving. Scenarios check keys, labels and active objects as they go, and
 * ScenarioThroughScenes also returns the scenes passed through, in order, so relays and the way
 * back to the menu can be compared. StorySaves supplies the starting save, with gold, progress or
 * records changed per test. OutOfTime works out the wait for a loss from the started game's own
 * countdown.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>Story missions won and lost from end to end, through their relays and results back to the menu.</summary>
public class StoryMissionScenarioTests
{
    [Fact]
    public void A_won_mission_pays_250_raises_the_progress_keeps_the_records_and_returns_after_4_seconds()
    {
        var game = StorySaves.Start("mission3", ("gold", "500"), ("stuff", "1"));

        // Entering the same star twice counts two. The win then takes gold from 500 to 750 and
        // progress from 1 straight to 3. The waits at the end bracket the return: the result still
        // shows after 3.9 s and has gone a second later.
        var (code, output, errors, scenes) = game.ScenarioThroughScenes("""
            seconds 2
            enter rotationofstar2 Player
            enter rotationofstar2 Player
            frames 1
            expect key starcollectionofmission3 2
            expect text hud3/stars/taken 2
            enter missionwin3 Player
            frames 2
            expect scene missionwin3
            expect key gold 750
            expect key stuff 3
            expect key keepinmind 3
            expect key starcollectionofmissionold3 2
            expect text screen/records/stars/value 2
            expect text screen/records/beststars/value 2
            expect active goldearned true
            print key recordmissionold3
            print text screen/records/best/value
            seconds 3.9
            expect scene missionwin3
            seconds 1
            """);

        Assert.True(code == 0, errors);
        Assert.Equal(["mission3", "loadingmissionwin3", "missionwin3", "loadingmenu", "firstmenu"], scenes);
        var lines = output.Split('\n');
        // Only the start of the record is compared, because the frames spent on the stars add a
        // little to the 2 seconds waited.
        Assert.StartsWith("key recordmissionold3 2.0", lines[0], StringComparison.Ordinal);
        Assert.Equal("text screen/records/best/value 00:02", lines[1]);
        // Gold is read again after the menu is reached, to show that leaving the result pays
        // nothing more.
        Assert.Equal("750", game.Files.Key("gold"));
    }

    [Fact]
    public void Mission_two_pays_100_on_its_first_win_and_25_after()
    {
        var game = StorySaves.Start("mission2", ("gold", "500"));

        // Both wins run on one save, so the flag set by the first decides the second: 500 + 100 =
        // 600, then 600 + 25 = 625. Each amount has its own note object, and the second win must
        // show only goldearned2.
        var (code, _, errors) = game.Scenario("""
            enter missionwin2 Player
            frames 2
            expect scene missionwin2
            expect key gold 600
            expect key missioncompleted2 1
            expect active goldearned true
            goto mission2
            enter missionwin2 Player
            frames 2
            expect key gold 625
            expect active goldearned2 true
            expect active goldearned false
            """);

        Assert.True(code == 0, errors);
    }

    [Theory]
    // Out of time: missions 3 and 1 (whose countdown shows the object that relays to its result).
    [InlineData("mission3", "out of time", "missiontimeup3")]
    [InlineData("mission1", "out of time", "missionlosstimeup1")]
    // Into the water, and hit by the missile.
    [InlineData("mission5", "enter triggerab5 Player", "missionab5")]
    [InlineData("mission2", "enter moshakhitmission2 Player", "mission2losemoshak")]
    public void A_lost_mission_shows_its_result_pays_nothing_and_returns_to_the_menu(string scene, string loss, string result)
    {
        var game = StorySaves.Start(scene, ("gold", "500"), ("stuff", "2"));

        // Attribute arguments must be constants, so a timed loss is named by a phrase here and
        // turned into a real wait once the countdown can be read.
        if (loss == "out of time")
        {
            loss = OutOfTime(game, scene);
        }

        // Three frames carry the loss through its relay to the result, where the object called
        // nothing is active; 4.5 s then outlasts the result's stay.
        var (code, _, errors, scenes) = game.ScenarioThroughScenes(loss + "\nframes 3\nexpect active nothing true\nseconds 4.5");

        Assert.True(code == 0, errors);
        Assert.Contains(result, scenes);
        Assert.Equal("firstmenu", scenes[^1]);
        Assert.Equal("500", game.Files.Key("gold"));
        Assert.Equal("2", game.Files.Key("stuff"));
    }

    [Fact]
    public void Mission_four_out_of_time_goes_straight_back_to_the_menu()
    {
        var game = StorySaves.Start("mission4", ("gold", "500"));

        // One second is enough because no result scene holds the player, and the exact list below
        // would show one if it appeared.
        var (code, _, errors, scenes) = game.ScenarioThroughScenes(OutOfTime(game, "mission4") + "\nseconds 1");

        Assert.True(code == 0, errors);
        Assert.Equal(["mission4", "loadingmenu", "firstmenu"], scenes);
    }

    [Fact]
    public void A_later_run_with_fewer_stars_keeps_the_best_count()
    {
        var game = StorySaves.Start("mission6", ("starcollectionofmissionold6", "4"));

        // This run takes one star against a stored best of 4, so the result must show 1 and 4 side
        // by side.
        var (code, _, errors) = game.Scenario("""
            enter rotationofstar5 Player
            frames 1
            expect key starcollectionofmission6 1
            enter missionwin6 Player
            frames 2
            expect key starcollectionofmissionold6 4
            expect text screen/records/stars/value 1
            expect text screen/records/beststars/value 4
            """);

        Assert.True(code == 0, errors);
    }

    [Theory]
    [InlineData("8", 9)]
    [InlineData("9", 10)]
    public void The_final_city_plays_the_mission_after_the_highest_won_and_its_win_raises_the_progress(string stuff, int mission)
    {
        var game = StorySaves.Start("city-final", ("stuff", stuff), ("gold", "500"));
        // Both missions live in this scene, so the one not being played must be checked as
        // switched off: with stuff at 8, mission 9 is on and 10 is off.
        var other = mission == 9 ? 10 : 9;

        var (code, _, errors) = game.Scenario($"""
            expect active world/mission{mission} true
            expect active world/mission{other} false
            expect active info{mission} true
            seconds 6.5
            expect active info{mission} false
            enter missionwin{mission} Player
            frames 2
            expect scene missionwin{mission}
            expect key stuff {mission}
            expect key gold 750
            """);

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_best_time_holding_junk_blanks_only_its_own_line_of_the_result()
    {
        // The result scene is opened directly, with the run's keys written beforehand. The text
        // "fast" cannot be read as a time, yet 75.4 still shows as 01:15 and the win still adds
        // its 250 to the first-run gold.
        var game = StorySaves.Start("missionwin3", ("recordmissionold3", "fast"), ("recordmission3", "75.4"), ("starcollectionofmission3", "4"));

        Assert.Equal("01:15", game.Text("screen/records/run/value"));
        Assert.Equal("", game.Text("screen/records/best/value"));
        Assert.Equal("4", game.Text("screen/records/stars/value"));
        Assert.Equal("750", game.Files.Key("gold"));
    }

    /// <summary>A scenario line that waits, standing still, until just after the mission's countdown has run out.</summary>
    private static string OutOfTime(TestGame game, string scene)
    {
        // The mission number is the scene name's last character, so this works for single-digit
        // missions named like mission4.
        var countdown = (Vostrel.Game.Missions.Countdown)game.Scene.Scripts.First(s => s.Name == "timermission" + scene[^1]).Script;
        // With 50 s left this gives "seconds 50.5". Invariant formatting keeps the decimal point
        // whatever the machine's culture.
        return FormattableString.Invariant($"seconds {countdown.TimeLeft + 0.5f}");
    }
}
