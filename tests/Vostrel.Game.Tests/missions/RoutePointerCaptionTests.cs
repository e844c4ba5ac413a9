/*
 * Checks the captions beside the route arrow in a city mission and at the start of two story
 * courses, and the speed display in the free drive. The city mission is played by entering its
 * volumes in order, from marker to checkpoints to finish, without driving. Each step is followed
 * by two frames before the caption is read. The free drive is the one test that holds a key.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The arrow's caption says what it points to: the start, checkpoint n of m, the finish; with nothing left, its panel goes.</summary>
public class RoutePointerCaptionTests
{
    [Fact]
    public void A_city_missions_arrow_names_its_marker_then_each_checkpoint_of_four_then_the_finish()
    {
        var game = new TestGame();
        game.Store("whichmission", "4");
        game.Store("graphics", "2");
        game.Start("city");

        // The count shows the checkpoint being headed for, not those passed: 1 / 4 once the marker
        // is entered, 2 / 4 after one checkpoint. Three more entries make four, so the caption
        // turns to the finish and the count empties. The same volume name serves for all four
        // checkpoints.
        var (code, _, errors) = game.Scenario("""
            seconds 8.5
            expect active routepointer.panel true
            expect active routepointer.tostart true
            expect active routepointer.tocheckpoint false
            expect text routepointer.counttext ""
            enter MISSIONTRIGGER1 Player
            frames 2
            expect active routepointer.tostart false
            expect active routepointer.tocheckpoint true
            expect text routepointer.counttext 1 / 4
            enter triggercheckpoint Player
            frames 2
            expect text routepointer.counttext 2 / 4
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            frames 2
            expect active routepointer.tofinish true
            expect active routepointer.tocheckpoint false
            expect text routepointer.counttext ""
            enter tesmartimermission4 Player
            frames 2
            expect active m4won true
            expect active routepointer.panel false
            """);

        Assert.True(code == 0, errors);
    }

    /// <summary>
    /// The count is filled only with the checkpoint caption; towards the start line it is empty.
    /// </summary>
    [Theory]
    // Mission 1's way starts at its start line; mission 5's at its first of five checkpoints.
    [InlineData("mission1", "hud1", "tostart", "")]
    [InlineData("mission5", "hud5", "tocheckpoint", "1 / 5")]
    public void A_story_courses_arrow_says_what_it_points_to_from_the_start(string scene, string hud, string caption, string count)
    {
        var game = StorySaves.Start(scene);
        game.Frames(2);

        Assert.True(game.Object($"{hud}/pointer/{caption}").activeSelf);
        Assert.Equal(count, game.Text($"{hud}/pointer/count"));
    }

    [Fact]
    public void The_free_drive_shows_the_speed()
    {
        var game = StorySaves.Start("city", ("whichmission", "0"));

        var (code, output, errors) = game.Scenario("""
            hold Up
            seconds 3
            print text speedometer.speedtext
            """);

        // Checked before the output is parsed, so a failed scenario reports its own errors and not
        // a number format exception.
        Assert.True(code == 0, errors);
        // The speed is the last word of the printed line and must be a whole number, or the parse
        // throws. After three seconds of throttle it has to exceed 20.
        Assert.True(int.Parse(output.Trim().Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture) > 20, output);
    }
}
