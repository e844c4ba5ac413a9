/*
 * Checks the script that times a run, writes it to the store under recordofmission7a and, when the
 * player's car enters its volume, may copy it to the best under recordofmission7. Clock builds the
 * scene and seeds both keys, and the fixture already runs one frame, so elapsed time is one frame
 * more than a test asks for. Tests then advance frames, call VolumeEnter directly and read the
 * label and the store.
 */
using Vostrel.Game.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The run clock of city mission 7 on a fixture scene: its object is the finish.</summary>
public class CityRunClockTests
{
    /// <summary>
    /// The extra text lands inside the script's fields right after TimeRecord, so it must begin
    /// with a comma. The run key starts at 55, which lets a test notice if an old run were carried
    /// over.
    /// </summary>
    private static TestGame Clock(string best, string extra = "") => ScriptFixture.Game(
        $$"""
        { "objects": [
          { "name": "subject", "volume": { "shape": "box", "size": [4, 4, 4] },
            "scripts": { "tesmartimermission7": { "timertext": "clockpanel", "timertext2": "clockicon", "TimeRecord": "clock" {{extra}} } } },
          { "name": "clockpanel", "active": false }, { "name": "clockicon", "active": false },
          { "name": "clock", "ui": { "type": "label" } }
        ] }
        """,
        ("recordofmission7", best),
        ("recordofmission7a", "55"));

    private static CityRunClock Script(TestGame game) => (CityRunClock)game.Object("subject").Scripts[0].Script;

    [Fact]
    public void The_clock_counts_up_from_zero_and_keeps_the_run_in_the_store_on_every_frame()
    {
        // The run left in the store by an earlier visit does not carry over.
        var game = Clock("0");

        // With the fixture's own frame this makes 91 frames, about 1.517 s: the label drops the
        // fraction and shows 00:01, while the store keeps it.
        game.Frames(90);

        Assert.Equal("00:01", game.Text("clock"));
        Assert.Equal(91 * TestGame.FrameTime, float.Parse(game.Files.Key("recordofmission7a")!, System.Globalization.CultureInfo.InvariantCulture), 3);
        Assert.True(game.Object("clockpanel").activeSelf);
        Assert.True(game.Object("clockicon").activeSelf);
        Assert.Equal("0", game.Files.Key("recordofmission7"));
    }

    [Fact]
    public void A_run_of_whole_seconds_of_frames_shows_and_keeps_whole_seconds()
    {
        var game = Clock("0");

        // 240 frames of 1/60 s, the first one run by the fixture.
        game.Frames(239);
        game.Runtime.VolumeEnter(game.Object("subject"), "Player");

        Assert.Equal("00:04", game.Text("clock"));
        Assert.Equal("4", game.Files.Key("recordofmission7a"));
        Assert.Equal("4", game.Files.Key("recordofmission7"));
    }

    [Theory]
    [InlineData("0", "12.5")]
    [InlineData("13", "12.5")]
    // Strictly faster only: an equal run leaves the best alone.
    [InlineData("12.5", "12.5")]
    [InlineData("12", "12")]
    public void At_the_finish_a_run_replaces_the_best_only_when_strictly_faster(string best, string after)
    {
        // With TimerOn false the clock does not overwrite the run, so the 12.5 stored after the
        // start is what the finish compares. A best of 0 counts as no best yet and 13 is slower,
        // so both give way to 12.5; 12 is faster and stays.
        var game = Clock(best, ", \"TimerOn\": false");
        game.Store("recordofmission7a", "12.5");
        game.Frames(1);

        game.Runtime.VolumeEnter(game.Object("subject"), "Player");

        Assert.Equal(after, game.Files.Key("recordofmission7"));
    }

    [Fact]
    public void The_best_is_the_run_time_as_the_clock_wrote_it()
    {
        var game = Clock("0");
        // 78 frames come to about 1.3 s, a sum of float steps, so comparing the stored texts and
        // the two fields exactly shows that no rounding creeps in between run and best.
        game.Frames(77);

        game.Runtime.VolumeEnter(game.Object("subject"), "Player");

        Assert.Equal(game.Files.Key("recordofmission7a"), game.Files.Key("recordofmission7"));
        Assert.Equal(Script(game).recordofmissiona, Script(game).recordofmission);
    }

    [Theory]
    [InlineData("ai-car", "0")]
    [InlineData("Untagged", "0")]
    public void Nothing_but_the_players_car_finishes(string tag, string best)
    {
        var game = Clock(best);
        game.Frames(30);

        game.Runtime.VolumeEnter(game.Object("subject"), tag);

        Assert.Equal(best, game.Files.Key("recordofmission7"));
    }

    [Fact]
    public void A_best_that_is_not_a_number_stops_the_finish_without_writing()
    {
        var game = Clock("junk");
        game.Frames(30);

        // The failure does not escape this call: it ends as a log line naming the script and its
        // handler, and the stored best keeps its text.
        game.Runtime.VolumeEnter(game.Object("subject"), "Player");

        Assert.Equal("junk", game.Files.Key("recordofmission7"));
        Assert.Contains(game.LogLines.Lines, l => l.Contains("tesmartimermission7.onVolumeEnter", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_its_keys_the_clock_shows_its_parts_but_does_not_run()
    {
        var game = ScriptFixture.Game("""
            { "objects": [
              { "name": "subject", "scripts": { "tesmartimermission7": { "timertext": "clockpanel", "timertext2": "clockicon", "TimeRecord": "clock" } } },
              { "name": "clockpanel", "active": false }, { "name": "clockicon", "active": false },
              { "name": "clock", "ui": { "type": "label", "text": "--:--" } }
            ] }
            """);
        // No record key is stored here, so a second of frames leaves recordtime at zero and the
        // label's authored text untouched, although the panel is switched on.
        game.Frames(60);

        Assert.True(game.Object("clockpanel").activeSelf);
        Assert.Equal("--:--", game.Text("clock"));
        Assert.Equal(0f, Script(game).recordtime);
    }
}
