/*
 * Runs the mission clocks in small JSON scenes and checks their labels, store keys, scene changes
 * and log lines. Scene-building helpers put one clock script beside the labels and objects it
 * drives, then the tests step frames of a sixtieth of a second. Starting a game already runs one
 * frame, so elapsed time is the frames asked for plus one. Checks near a limit leave a few frames
 * on either side of it.
 */
using Vostrel.Game.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The run clock on a story finish, the countdowns and the checkpoint sound timer.</summary>
public class StoryClockTests
{
    /// <summary>
    /// The clock panel starts inactive, so finding it active later proves that the script on the
    /// finish showed it.
    /// </summary>
    private const string RunClockScene = """
        { "objects": [
          { "name": "finish", "volume": { "shape": "box", "size": [4, 4, 4] },
            "scripts": { "missionrecordtimetrigger3": { "timerinUI": "clock", "TimerTxt": "clock/time" } } },
          { "name": "clock", "active": false, "ui": { "type": "panel", "rect": [0, 0, 100, 40] }, "children": [
            { "name": "time", "ui": { "type": "label", "rect": [0, 0, 100, 40], "text": "" } } ] }
        ] }
        """;

    /// <summary>
    /// The run key starts at "0" and the best is a caller's text, so a best that doesn't parse can
    /// be passed too.
    /// </summary>
    private static TestGame RunClock(string best) =>
        ScriptFixture.Game(RunClockScene, ("recordmission3", "0"), ("recordmissionold3", best));

    [Fact]
    public void The_run_clock_shows_itself_and_writes_the_run_time_every_frame()
    {
        var game = RunClock("0");

        // With the frame run at the start this makes 150 frames, or 2.5 seconds: the label drops
        // the fraction and reads 00:02, while the store keeps it.
        game.Frames(149);

        Assert.True(game.Object("clock").activeSelf);
        Assert.Equal("00:02", game.Text("clock/time"));
        Assert.Equal(150f / 60f, float.Parse(game.Files.Key("recordmission3")!, System.Globalization.CultureInfo.InvariantCulture), 3);
    }

    /// <summary>
    /// In the equal case the two texts differ, "12.5" against "12.50", so the kept text tells a
    /// write from a skipped one.
    /// </summary>
    [Theory]
    // No best yet: any run is the best.
    [InlineData("20", "0", "20")]
    [InlineData("12", "12.5", "12")]
    // As fast as the best: the run's text is written over it.
    [InlineData("12.5", "12.50", "12.5")]
    // Slower than the best: kept out.
    [InlineData("13", "12.5", "12.5")]
    public void At_the_finish_a_run_that_is_not_slower_becomes_the_best(string run, string best, string kept)
    {
        // The clock is switched off so that the run key still holds the given text when the finish
        // is crossed. The replaced text must match the scene constant exactly, or the clock would
        // stay on and write over it.
        var game = ScriptFixture.Game(RunClockScene.Replace("\"TimerTxt\": \"clock/time\"", "\"TimerTxt\": \"clock/time\", \"TimerOn\": false", StringComparison.Ordinal),
            ("recordmission3", run), ("recordmissionold3", best));

        // Anything crossing the finish counts, not only the player's car.
        game.Runtime.VolumeEnter(game.Object("finish"), "ai-car");

        Assert.Equal(kept, game.Files.Key("recordmissionold3"));
        Assert.Equal(run, game.Files.Key("recordmission3"));
    }

    [Fact]
    public void A_best_time_holding_junk_stops_only_the_finish_and_the_clock_runs_on()
    {
        var game = RunClock("fast");
        game.Frames(30);

        // The best can't be read as a number, so this entry writes no new best, yet the run clock
        // must reach 61 frames: 1 at the start and 30 on each side of the entry.
        game.Runtime.VolumeEnter(game.Object("finish"), "Player");
        game.Frames(30);

        Assert.Equal("fast", game.Files.Key("recordmissionold3"));
        Assert.Equal(61f / 60f, float.Parse(game.Files.Key("recordmission3")!, System.Globalization.CultureInfo.InvariantCulture), 3);
    }

    /// <summary>
    /// Both extraFields and objects are pasted straight after existing JSON, so each must begin
    /// with a comma when given. The library also holds the menu and the mission's time-up scene, so
    /// a scene change has somewhere to land.
    /// </summary>
    private static TestGame Countdown(int mission, float time, string extraFields = "", string objects = "")
    {
        var scene = $$"""
            { "objects": [
              { "name": "clock", "scripts": { "timermission{{mission}}": { "TimeLeft": {{time}}, "TimerTxt": "time"{{extraFields}} } } },
              { "name": "time", "ui": { "type": "label", "rect": [0, 0, 100, 40], "text": "" } }{{objects}}
            ] }
            """;
        var empty = """{ "objects": [] }""";
        return new TestGame(content: FixtureContent.Library(("fixture", scene), ("loadingmenu", empty), ("loadingtimeup" + mission, empty)))
            .Start("fixture");
    }

    /// <summary>
    /// Mission 4 goes to the menu loader, while the other missions listed go to a time-up scene
    /// with their own number.
    /// </summary>
    [Theory]
    [InlineData(2, "loadingtimeup2")]
    [InlineData(3, "loadingtimeup3")]
    [InlineData(4, "loadingmenu")]
    [InlineData(10, "loadingtimeup10")]
    public void A_countdown_authored_at_zero_runs_out_on_its_first_frame(int mission, string scene)
    {
        var game = Countdown(mission, 0f);
        game.Frames(1);

        Assert.Equal(scene, game.Runtime.Host.Scenes.Current);
        Assert.Contains("Time is UP!", game.LogLines.Lines);
    }

    [Fact]
    public void A_countdown_shows_the_time_left_with_a_second_more_and_stops_once_run_out()
    {
        var game = Countdown(4, 2f);
        Assert.Equal("00:02", game.Text("time"));

        // Now 61 frames have run and about 0.98 seconds are left; the added second makes 1.98,
        // shown as 00:01. The 62 frames after this bring the total to 2.05 seconds, just past the
        // end.
        game.Frames(60);
        Assert.Equal("00:01", game.Text("time"));
        Assert.Equal("fixture", game.Runtime.Host.Scenes.Current);

        game.Frames(62);
        Assert.Equal("loadingmenu", game.Runtime.Host.Scenes.Current);
    }

    [Fact]
    public void The_last_five_seconds_of_a_countdown_beep_once_each()
    {
        var game = Countdown(4, 7f);
        var beeps = new List<double>();
        game.Runtime.Host.AudioOutput.CueListener = cue =>
        {
            Assert.Equal("beep", cue);
            beeps.Add(game.Runtime.Host.Clock.RealtimeSinceStartup);
        };

        // Eight seconds run past the end of the seven-second countdown, so a sixth beep at zero
        // would be counted as well.
        game.Frames(60 * 8);

        Assert.Equal(5, beeps.Count);
        // As the time left goes under 5, 4, 3, 2 and 1 seconds: a second apart, the first 2 seconds in.
        Assert.Equal(2.0, beeps[0], 1);
        Assert.All(beeps.Zip(beeps.Skip(1)), p => Assert.Equal(1.0, p.Second - p.First, 1));
    }

    [Fact]
    public void Mission_ones_countdown_switches_its_objects_in_order_and_asks_for_no_scene()
    {
        // The library has a loadingtimeup1 scene, so staying in the fixture shows that no change
        // was asked for, not that the scene was lacking.
        var game = Countdown(1, 0.5f, """, "losttimecheckpoint": "timeup", "lost": "hud", "lostcar": "car" """, """
            , { "name": "timeup", "active": false }, { "name": "hud" }, { "name": "car" }
            """);

        // Time runs out after about 30 frames; the frames left over show that the message is
        // logged once and the time stays at exactly zero.
        game.Frames(40);
        var clock = (Countdown)game.Object("clock").Scripts[0].Script;

        Assert.True(game.Object("timeup").activeSelf);
        Assert.False(game.Object("hud").activeSelf);
        Assert.False(game.Object("car").activeSelf);
        Assert.Equal("fixture", game.Runtime.Host.Scenes.Current);
        Assert.False(clock.TimerOn);
        Assert.Equal(0f, clock.TimeLeft);
        Assert.Single(game.LogLines.Lines, l => l.StartsWith("Time is UP!", StringComparison.Ordinal));
    }

    [Fact]
    public void The_checkpoint_sound_is_put_away_about_a_second_after_it_is_shown()
    {
        var game = ScriptFixture.Game("""
            { "objects": [
              { "name": "holder", "active": false, "children": [
                { "name": "subject", "scripts": { "sedayecheckpoint": { "TimerTxt": "time", "seda": "sound" } } } ] },
              { "name": "sound" },
              { "name": "time", "ui": { "type": "label", "rect": [0, 0, 100, 40], "text": "" } }
            ] }
            """);
        // Two seconds pass with the holder inactive and the sound stays on, so the timer counts
        // only once its object is active.
        game.Frames(120);
        Assert.True(game.Object("sound").activeSelf);

        game.Object("holder").SetActive(true);
        game.Frames(58);
        Assert.True(game.Object("sound").activeSelf);
        game.Frames(4);

        Assert.False(game.Object("sound").activeSelf);
    }

    /// <summary>
    /// The fraction is dropped and no second is added: 75.4 is one minute and 15 seconds.
    /// </summary>
    [Theory]
    [InlineData("75.4", "01:15")]
    [InlineData("0", "00:00")]
    public void Mission_threes_best_time_is_shown_from_the_store(string best, string shown)
    {
        var game = ScriptFixture.Game("""
            { "objects": [
              { "name": "subject", "scripts": { "recordofmission3": { "TimeRecordofMissiontext3": "time" } } },
              { "name": "time", "ui": { "type": "label", "rect": [0, 0, 100, 40], "text": "" } }
            ] }
            """, ("recordmissionold3", best));

        Assert.Equal(shown, game.Text("time"));
    }
}
