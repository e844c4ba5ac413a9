using Vostrel.Game.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>Story mission 1 driven with the keys only, as a player would, through scenarios.</summary>
public class StoryMissionOneDrivingTests
{
    /// <summary>Full throttle all the way, steering into each of the three bends in turn.</summary>
    private const string ToTheFinish = """
        expect active finish false
        expect active checkpoint1 false
        expect active nissans false
        hold Up
        seconds 3
        expect active startline false
        expect active finish true
        expect active checkpoint1 true
        expect active nissans true
        seconds 12.64
        # first bend, right
        hold Right
        seconds 0.77
        release Right
        seconds 12.5
        # second bend, left
        hold Left
        seconds 0.77
        release Left
        seconds 14.3
        # third bend, left
        hold Left
        seconds 0.66
        release Left
        seconds 21
        """;

    [Fact]
    public void Driven_through_its_start_line_and_bends_the_car_reaches_the_finish_and_wins()
    {
        var game = new TestGame().Start("mission1");
        // The keys are timed for the scene's own car, slower than any of the garage's: give it the time.
        ((Countdown)game.Scene.Scripts.First(s => s.Name == "timermission1").Script).TimeLeft = 300f;

        var (code, _, errors, scenes) = game.ScenarioThroughScenes(ToTheFinish);

        Assert.True(code == 0, errors);
        Assert.Equal(["mission1", "loadingmissionwin1", "missionwin1"], scenes.Take(3));
    }

    [Theory]
    // Straight on at the first bend: the water of triggerab1.
    [InlineData("hold Up\nseconds 25", "loadingmissionab1", "missionab1")]
    // The first bend taken, straight on at the second: the lake of mission1abloss.
    [InlineData("hold Up\nseconds 15.64\nhold Right\nseconds 0.77\nrelease Right\nseconds 20", "mission1abloss", "mission1abloss")]
    public void Missing_a_bend_drives_the_car_into_the_water_and_loses(string drive, string first, string result)
    {
        var game = new TestGame().Start("mission1");

        var (code, _, errors, scenes) = game.ScenarioThroughScenes(drive);

        Assert.True(code == 0, errors);
        Assert.Equal(first, scenes[1]);
        // The result shows, then returns to the menu by itself.
        Assert.Contains(result, scenes.Skip(1));
        Assert.Equal("firstmenu", scenes[^1]);
    }

    [Fact]
    public void Reset_after_the_first_checkpoint_puts_the_car_back_on_the_road_there()
    {
        var game = new TestGame().Start("mission1");

        var (code, output, errors) = game.Scenario("""
            hold Up
            seconds 12
            release Up
            hold Space
            seconds 3
            hold Reset
            frames 1
            release Reset
            print position tag:Player
            expect active checkpoint1 false
            expect active checkpoint2 true
            """);

        Assert.True(code == 0, errors);
        // checkpoint1 stands 0.6 of the way along the first straight, in its middle.
        Assert.Equal("position tag:Player 0.00 0.70 276.00", output.Trim());
    }
}
