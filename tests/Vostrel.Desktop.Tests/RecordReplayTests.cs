/*
 * Records headless sessions with --record and plays the recordings back with --script on fresh
 * save folders. The first test demands the same printed scene, keys and position as in the
 * recorded session. The second alters a recording and demands that the replay notices. Both rely
 * on the recording holding fixed frame steps, so that the simulated drive can be repeated.
 */
using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests;

/// <summary>A session written down with --record plays again headless, on an empty save folder, to the same end.</summary>
public class RecordReplayTests
{
    /// <summary>
    /// Ends the played scenario and is appended to the recording, so both runs print the same four
    /// things.
    /// </summary>
    private const string Checks = "print scene\nprint key gold\nprint key PLAYERNAME\nprint position tag:Player\n";

    [Fact]
    public void A_headless_session_from_an_existing_save_replays_to_the_same_scene_keys_and_car_position()
    {
        using var game = new GameProcess();
        var save = game.PathOf("save");
        // Leaves a save behind, so that the recorded session does not begin from nothing.
        var first = game.RunScenario("seconds 1\ncall BUTTONS.firstpanel\nframes 2\nstore gold 7000\n", null, "--headless");
        Assert.True(first.ExitCode == 0, first.ToString());
        var recording = game.PathOf("session.txt");

        var played = game.RunScenario($"""
            seconds 1
            click namebutton
            typekeys namefield رضا
            click savename
            frames 2
            goto city
            seconds 1
            hold Up
            seconds 2.5
            hold Right
            seconds 0.75
            release Right
            fire1
            axis steer -0.5
            seconds 1
            store gold 6500
            {Checks}
            """, null, "--headless", "--record", recording);
        Assert.True(played.ExitCode == 0, played.ToString());
        var recorded = File.ReadAllText(recording);
        // The played scenario stores only 6500. The 7000 comes from the earlier save, so the
        // recording must carry the starting keys for a replay on an empty folder to match.
        Assert.Contains("store gold 7000\n", recorded);
        // 2.5 seconds at 0.016666668 a frame are 150 frames.
        Assert.Contains("hold Up\nframe 0.016666668 150\nhold Right\n", recorded);
        Assert.Matches(@"\nclick \S*namebutton\n(.*\n)*type \S*namefield \S+\n", recorded);
        File.AppendAllText(recording, Checks);

        // The second frame time differs from the recorded one and must not change the outcome.
        // Each pass has a save folder of its own, so nothing carries over from the pass before.
        foreach (var frameTime in (string[])["0.016666668", "0.05"])
        {
            var replayed = game.Run(["--headless", "--data-dir", game.PathOf("empty" + frameTime), "--app-data-dir", game.PathOf("app2"), "--frame-time", frameTime, "--script", recording]);

            Assert.True(replayed.ExitCode == 0, replayed.ToString());
            Assert.Equal(played.Output, replayed.Output);
        }

        Assert.Contains("position tag:Player", played.Output);
        // A first coordinate of 0.00 would suggest that the car never drove, and the comparison
        // would prove little.
        Assert.DoesNotContain("position tag:Player 0.00 ", played.Output);
        Assert.True(Directory.Exists(save));
    }

    [Fact]
    public void A_replay_that_does_not_reach_the_recorded_end_fails_on_the_line_that_says_so()
    {
        using var game = new GameProcess();
        var recording = game.PathOf("session.txt");
        var played = game.RunScenario("goto city\nhold Up\nseconds 2\n", null, "--headless", "--record", recording);
        Assert.True(played.ExitCode == 0, played.ToString());

        // The same session with the throttle let go half way: the car stops short.
        var text = File.ReadAllText(recording);
        Assert.Contains("hold Up\nframe 0.016666668 120\n", text);
        // 60 + 60 keeps the total at 120 frames, so only the throttle differs.
        File.WriteAllText(recording, text.Replace("hold Up\nframe 0.016666668 120\n", "hold Up\nframe 0.016666668 60\nrelease Up\nframe 0.016666668 60\n"));
        var replayed = game.Run(["--headless", "--data-dir", game.PathOf("empty"), "--app-data-dir", game.PathOf("app2"), "--script", recording]);

        Assert.True(replayed.ExitCode == 1, replayed.ToString());
        // No checks were appended here, so the expectation that fails is one the recording itself
        // contains.
        Assert.Matches(@"^scenario: line \d+: expected tag:Player at ", replayed.Errors);
    }
}
