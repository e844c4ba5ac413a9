/*
 * Runs the graphics benchmark from its button to the stored result, feeding it frames of a chosen
 * length instead of real time. checkgraphics begins a countdown of seven seconds; at its end the
 * average frame rate picks a level, which goes into the keys graphics and graphicsrecomended, and
 * graphicsbenched marks the run as done. Until then these keys are absent, which the tests use to
 * tell whether a run has finished. The last test takes the same path through the menu itself.
 */
using Vostrel.Game.Settings;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Settings;

public class BenchmarkTests
{
    /// <summary>
    /// The script's fields name the objects it writes to. The result panel starts inactive so that
    /// a test can see it being shown.
    /// </summary>
    private const string Scene = """
        { "objects": [
          { "name": "subject", "scripts": { "FPSCOUNTER": { "bench": "bench", "TimerTxt": "timer", "panelgraphicselected": "result", "avrageFPS": "average", "fpsTitle": "fps" } } },
          { "name": "bench", "ui": { "type": "label", "rect": [0, 0, 10, 10], "text": "authored" } },
          { "name": "timer", "ui": { "type": "label", "rect": [0, 0, 10, 10], "text": "" } },
          { "name": "average", "ui": { "type": "label", "rect": [0, 0, 10, 10], "text": "" } },
          { "name": "fps", "ui": { "type": "label", "rect": [0, 0, 10, 10], "text": "" } },
          { "name": "result", "active": false, "ui": { "type": "panel", "rect": [0, 0, 10, 10] } }
        ] }
        """;

    [Theory]
    // Frame times that add up to seven seconds exactly, so the last step lands on 0.
    [InlineData(1f / 64f, "4", "Ultra Settings", "Average FPS:64")]
    [InlineData(1f / 32f, "2", "Normal Settings", "Average FPS:32")]
    [InlineData(1f / 8f, "1", "Lowest Settings", "Average FPS:08")]
    public void A_run_counts_down_seven_seconds_and_recommends_from_the_frame_rate(float frameTime, string level, string name, string average)
    {
        var game = ScriptFixture.Game(Scene);
        game.Call("FPSCOUNTER", "checkgraphics");
        var shown = new List<string>();
        // The stored key ends the loop. The cap of 2000 frames keeps a run that never finishes
        // from hanging the test; the longest one here takes 7 × 64 = 448.
        for (var i = 0; i < 2000 && game.Files.Key("graphicsbenched") == null; i++)
        {
            game.Runtime.FixedFrame(frameTime);
            // Only changes of the text are kept, so the last entry is what stood there when the
            // time ran out.
            if (shown.Count == 0 || shown[^1] != game.Text("timer"))
            {
                shown.Add(game.Text("timer"));
            }
        }

        Assert.Equal("00:07", shown[0]);
        Assert.Equal("00:01", shown[^1]);
        Assert.Equal((level, level, "1"), (game.Files.Key("graphicsrecomended"), game.Files.Key("graphics"), game.Files.Key("graphicsbenched")));
        Assert.Equal(name, game.Text("bench"));
        Assert.Equal(average, game.Text("average"));
        Assert.True(game.Object("result").activeSelf);
        Assert.Single(game.LogLines.Lines, l => l == "Time is UP!");
    }

    [Fact]
    public void A_run_started_late_reports_the_average_of_the_whole_game()
    {
        var game = ScriptFixture.Game(Scene);
        // Ten slow seconds at 10 frames a second before the button, then seven at 60.
        for (var i = 0; i < 100; i++)
        {
            game.Runtime.FixedFrame(0.1f);
        }

        game.Call("FPSCOUNTER", "checkgraphics");
        for (var i = 0; i < 7 * 60 + 10; i++)
        {
            game.Runtime.FixedFrame(1f / 60f);
        }

        // About 521 frames in 17 seconds: 30 a second, a Normal machine, not an Ultra one.
        Assert.Equal("2", game.Files.Key("graphics"));
        // A second game without a run still has its authored text, so the label is written by the
        // benchmark and not at the start.
        Assert.Equal("authored", ScriptFixture.Game(Scene).Text("bench"));
    }

    [Fact]
    public void The_frame_rate_shown_changes_at_most_five_times_a_second_and_stops_at_time_scale_zero()
    {
        var game = ScriptFixture.Game(Scene);
        var changes = 0;
        var last = game.Text("fps");
        for (var i = 0; i < 60; i++)
        {
            game.Runtime.FixedFrame(i % 2 == 0 ? 1f / 40f : 1f / 80f);
            changes += game.Text("fps") != last ? 1 : 0;
            last = game.Text("fps");
        }

        // The sixty frames last 30 × (1/40 + 1/80) = 1.125 seconds. The whole-number division
        // gives 5, so up to 6 changes pass.
        Assert.InRange(changes, 1, 5 * 60 / 53 + 1);

        game.Runtime.Host.Clock.TimeScale = 0f;
        // One frame goes by before the text is noted, as a last change may still fall into it.
        game.Runtime.FixedFrame(1f / 30f);
        var frozen = game.Text("fps");
        for (var i = 0; i < 60; i++)
        {
            game.Runtime.FixedFrame(1f / 30f);
        }

        Assert.Equal(frozen, game.Text("fps"));
    }

    [Fact]
    public void A_run_at_time_scale_zero_waits_and_says_so_once()
    {
        var game = ScriptFixture.Game(Scene);
        game.Call("FPSCOUNTER", "checkgraphics");
        game.Runtime.Host.Clock.TimeScale = 0f;
        for (var i = 0; i < 600; i++)
        {
            game.Runtime.FixedFrame(1f / 60f);
        }

        Assert.Null(game.Files.Key("graphics"));
        // The timer shows the whole seconds left plus one, so a full seven reads 00:08 until the
        // first moving frame brings it to 00:07.
        Assert.Equal("00:08", game.Text("timer"));
        Assert.Single(game.LogLines.Lines, l => l.Contains("time scale is 0"));

        game.Runtime.Host.Clock.TimeScale = 1f;
        for (var i = 0; i < 8 * 60; i++)
        {
            game.Runtime.FixedFrame(1f / 60f);
        }

        Assert.NotNull(game.Files.Key("graphics"));
    }

    /// <summary>
    /// The eight seconds outlast the countdown of seven. The Ultra marks need the scenario's frames
    /// to average more than 55 a second.
    /// </summary>
    [Fact]
    public void The_menu_shows_the_level_the_benchmark_recommends()
    {
        var game = new TestGame().Start();
        var (code, output, errors) = game.Scenario("""
            seconds 1
            call BUTTONS.firstpanel
            frames 2
            click settingsbutton
            frames 1
            expect active benchmarker true
            click benchmarkbutton
            seconds 8
            expect active benchresult true
            expect key graphicsbenched 1
            expect active autoextreme true
            expect active autolow false
            expect active graphiclabelULTRA true
            expect text bench "Ultra Settings"
            """);

        Assert.True(code == 0, output + errors);
    }
}
