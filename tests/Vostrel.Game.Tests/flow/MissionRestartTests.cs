/*
 * Checks that playing a mission again, from a result panel or from the pause screen, leads to the
 * right loading scene, and that the last checkpoint resumes the drive without any reload. Every
 * game starts from a prepared save through StorySaves and is driven by a scenario script. A script
 * reports success as code 0, and its error text becomes the assertion message.
 */
using Vostrel.Game.Tests.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Flow;

/// <summary>"Again" on the result panels and the pause screen's restart and last checkpoint.</summary>
public class MissionRestartTests
{
    [Theory]
    // Losses of each kind, the wins, and the city race's win.
    [InlineData("missiontimeup3", "loadingmission3", "mission3")]
    [InlineData("missionab5", "loadingmission5", "mission5")]
    [InlineData("mission1abloss", "loadingmission1", "mission1")]
    [InlineData("missionlosstimeup1", "loadingmission1", "mission1")]
    [InlineData("mission2losemoshak", "loadingmission2", "mission2")]
    [InlineData("missionwin2", "loadingmission2", "mission2")]
    [InlineData("missionwin9", "loadingmission9", "city-final")]
    [InlineData("loadingmissionwincity", "loadingcity", "city")]
    public void Again_on_a_result_plays_that_mission_again_through_its_loading_screen(string result, string loading, string mission)
    {
        var game = StorySaves.Start(result, ("stuff", "8"), ("whichmission", "0"));

        // One script serves every row. The first wait lets the loading scene get ready, since a
        // touch before that would be lost, and the scenes passed through come back as a list to
        // compare with the expected path.
        var (code, _, errors, scenes) = game.ScenarioThroughScenes($"""
            click againbutton
            seconds 1.5
            fire1
            seconds 1.5
            expect scene {mission}
            """);

        Assert.True(code == 0, errors);
        // A mission's loading screen waits for a touch; the city's goes on by itself.
        Assert.Equal([result, loading, mission], scenes);
    }

    /// <summary>
    /// The city-final scene serves two missions, so its name alone cannot tell which one to
    /// restart. The stuff key decides: "8" leads to loadingmission9 and "9" to loadingmission10.
    /// </summary>
    [Theory]
    [InlineData("mission5", "", "loadingmission5")]
    [InlineData("city", "", "loadingcity")]
    [InlineData("city-final", "8", "loadingmission9")]
    [InlineData("city-final", "9", "loadingmission10")]
    public void Restart_on_the_pause_screen_plays_the_mission_being_driven_again(string scene, string stuff, string loading)
    {
        var game = StorySaves.Start(scene, ("stuff", stuff), ("whichmission", "4"), ("noad", "1"));
        game.Frames(10);

        var (code, _, errors) = game.Scenario($"""
            hold Escape
            frames 1
            release Escape
            expect active pausemenu true
            click restartbutton
            frames 2
            expect scene {loading}
            """);

        Assert.True(code == 0, errors);
        // The pause had set the time scale to 0, so the loader must have put it back within the
        // two frames after the click.
        Assert.Equal(1f, game.Runtime.Host.Time.TimeScale);
    }

    [Fact]
    public void Last_checkpoint_on_the_pause_screen_puts_the_car_back_there_and_drives_on()
    {
        var game = StorySaves.Start("mission1", ("noad", "1"));

        var (code, output, errors) = game.Scenario("""
            hold Up
            seconds 12
            release Up
            print key recordmission1
            hold Escape
            frames 1
            release Escape
            click checkpointbutton
            frames 2
            print position tag:Player
            expect active pausemenu false
            seconds 1
            print key recordmission1
            """);

        Assert.True(code == 0, errors);
        // The script prints three lines: the record before the pause, the car's position after the
        // jump, and the record one second later. The value is the last word of its line.
        var lines = output.Trim().Split('\n');
        Assert.Equal("position tag:Player 0.00 0.70 276.00", lines[1]);
        var before = float.Parse(lines[0].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        var after = float.Parse(lines[2].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        // The record must carry on from its old value and gain about the one second driven since.
        // If it read 12 before, 13 passes, while a record begun again at 0 would give a negative
        // difference.
        Assert.InRange(after - before, 0.9f, 1.2f);
    }
}
