/*
 * Checks the citymissionrecordtimetrigger3 script, which counts a run into cityrecordmission3 and,
 * when its volume is entered, compares that run with the best in cityrecordmissionold3. Clock
 * builds the scene for both halves: with the timer on the tests step frames and read the label and
 * key, and with it off they enter the volume with a known run time.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The city copy of story mission 3's record clock, on a fixture scene.</summary>
public class RecordClockTests
{
    /// <summary>
    /// The run key always starts at 20. A running clock must replace that with a count from zero,
    /// while a stopped one leaves it as the run to be judged at the finish.
    /// </summary>
    private static TestGame Clock(string best, bool running = true) => ScriptFixture.Game(
        $$"""
        { "objects": [
          { "name": "subject", "scripts": { "citymissionrecordtimetrigger3": { "timerinUI": "clockpanel", "TimerTxt": "clock", "TimerOn": {{(running ? "true" : "false")}} } } },
          { "name": "clockpanel", "active": false },
          { "name": "clock", "ui": { "type": "label" } }
        ] }
        """,
        ("cityrecordmission3", "20"),
        ("cityrecordmissionold3", best));

    [Fact]
    public void The_clock_counts_from_zero_into_the_city_record_keys()
    {
        var game = Clock("0");

        // Starting the scene already plays one frame, so this makes 131 frames, or about 2.18
        // seconds: the label shows 00:02 and the key begins with 2.1.
        game.Frames(130);

        Assert.Equal("00:02", game.Text("clock"));
        Assert.True(game.Object("clockpanel").activeSelf);
        Assert.StartsWith("2.1", game.Files.Key("cityrecordmission3"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_of_whole_seconds_of_frames_shows_and_keeps_whole_seconds()
    {
        var game = Clock("0");

        // With the starting frame this is 240 frames, exactly four seconds. Rounding errors
        // gathered from the frame steps must not leave 00:03 or a text like 3.9999 behind.
        game.Frames(239);

        Assert.Equal("00:04", game.Text("clock"));
        Assert.Equal("4", game.Files.Key("cityrecordmission3"));
    }

    [Theory]
    [InlineData("Player", "0", "20")]
    // Anything crossing the finish counts, and an equal time is written again.
    [InlineData("ai-car", "21", "20")]
    [InlineData("Untagged", "20", "20")]
    [InlineData("Player", "19.5", "19.5")]
    public void At_the_finish_a_run_no_slower_than_the_best_becomes_the_best(string tag, string best, string after)
    {
        var game = Clock(best, running: false);
        game.Frames(1);

        game.Runtime.VolumeEnter(game.Object("subject"), tag);

        Assert.Equal(after, game.Files.Key("cityrecordmissionold3"));
    }
}
