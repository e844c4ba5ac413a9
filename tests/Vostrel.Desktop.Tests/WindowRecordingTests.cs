/*
 * Runs the built game as a separate process and judges it by its exit code, its output and the
 * files it leaves. The main test plays a short drive with key presses sent through X while the
 * game records it, then feeds that recording back as a headless script. The position line the
 * recording ends on is compared with the one the replay prints. The other test breaks the first
 * scene and checks how the start fails. Both change only what ContentWithFixtures hands them,
 * through the boot scene.
 */
using System.Text.RegularExpressions;
using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests;

/// <summary>A session played in the real window, with real keys and measured frame times, recorded and replayed headless.</summary>
[Collection(GameWindowCollection.Name)]
public partial class WindowRecordingTests
{
    /// <summary>
    /// Bounds the wait for the first frames and the wait for the exit separately, so a hung game
    /// fails the test rather than stalling it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Multiline lets the anchors match one line inside the whole script. The three coordinates
    /// stay text, so the later comparison is exact to the printed digit.
    /// </summary>
    [GeneratedRegex(@"^expect position tag:Player (\S+) (\S+) (\S+)$", RegexOptions.Multiline)]
    private static partial Regex EndPosition();

    [SkippableFact]
    public void A_drive_played_in_the_window_replays_headless_to_the_same_scene_keys_and_car_position()
    {
        Display.SkipWithout();
        Skip.IfNot(OperatingSystem.IsLinux(), "the keys are pressed through X");
        using var game = new GameProcess();
        // The drive scene is copied over the boot scene, which is why the recording is later
        // expected to name boot rather than drive.
        var content = PlayingFirst(game, "drive");
        var recording = game.PathOf("session.txt");

        using (var player = game.Start(["--data-dir", game.PathOf("save"), "--app-data-dir", game.PathOf("app"), "--content", content, "--record", recording]))
        {
            // The recording reaches the disk after each second of play: the window is up and drawing.
            Waiting.Until(() => File.Exists(recording) && File.ReadAllText(recording).Contains("\nframe ", StringComparison.Ordinal), player, "the window to play", Patience);
            using var keyboard = new FakeKeyboard();
            keyboard.PointAt(640, 360);
            keyboard.Press(FakeKeyboard.Up);
            // The pauses are real time: Up is held for about 2.5 seconds, with Left held for 0.6
            // seconds in the middle of it.
            Thread.Sleep(1500);
            keyboard.Press(FakeKeyboard.Left);
            Thread.Sleep(600);
            keyboard.Release(FakeKeyboard.Left);
            Thread.Sleep(400);
            keyboard.Release(FakeKeyboard.Up);
            Thread.Sleep(300);
            EndRequest.Send(player);
            // The process must be gone before the recording is read, as the closing position is
            // wanted from the finished file.
            Assert.True(player.WaitForExit(Patience), "the game did not end when asked to");
            Assert.True(player.ExitCode == 0, $"exit code {player.ExitCode}: {player.StandardError.ReadToEnd()}");
        }

        var recorded = File.ReadAllText(recording);
        Assert.Contains("\nhold Up\n", recorded);
        Assert.Contains("\nhold Left\n", recorded);
        Assert.Contains("\nexpect scene boot\n", recorded);
        // Measured frame times differ from frame to frame; the replay gives each its own.
        Assert.True(recorded.Split('\n').Where(l => l.StartsWith("frame ", StringComparison.Ordinal)).Select(l => l.Split(' ')[1]).Distinct().Count() > 3, recorded);
        var end = EndPosition().Match(recorded);
        Assert.True(end.Success, recorded);
        // A car that never left zero on this axis would let the replay agree without proving
        // anything.
        Assert.NotEqual("0.00", end.Groups[3].Value);
        // Added at the end, so it prints where the replay stands after the last recorded step.
        File.AppendAllText(recording, "print position tag:Player\n");

        // The replay gets its own data folders, so nothing the recorded session saved can
        // influence it.
        var replayed = game.Run(["--headless", "--data-dir", game.PathOf("empty"), "--app-data-dir", game.PathOf("app2"), "--content", content, "--script", recording]);

        Assert.True(replayed.ExitCode == 0, replayed.ToString());
        Assert.Equal($"position tag:Player {end.Groups[1].Value} {end.Groups[2].Value} {end.Groups[3].Value}\n", replayed.Output);
    }

    [SkippableFact]
    public void A_first_scene_that_cannot_be_played_ends_the_window_game_with_code_2_and_one_line()
    {
        Display.SkipWithout();
        using var game = new GameProcess();
        var content = game.ContentWithFixtures();
        // Two objects side by side share the name "a", which makes the scene one the game refuses.
        File.WriteAllText(Path.Combine(content, "scenes", "boot.scene.json"), """{ "objects": [ { "name": "a" }, { "name": "a" } ] }""");

        var result = game.Run(["--data-dir", game.PathOf("save"), "--app-data-dir", game.PathOf("app"), "--content", content]);

        Assert.True(result.ExitCode == 2, result.ToString());
        // Other lines may appear among the errors, but exactly one may carry the game's own
        // prefix.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("vostrel: ", StringComparison.Ordinal));
        Assert.StartsWith("vostrel: the game cannot start: ", line);
        Assert.Contains("boot.scene.json", line);
    }

    /// <summary>A copy of the content, with the fixtures, that starts in <paramref name="scene"/>.</summary>
    private static string PlayingFirst(GameProcess game, string scene)
    {
        var content = game.ContentWithFixtures();
        // Without overwrite, File.Copy throws when a boot scene is already there.
        File.Copy(Path.Combine(content, "scenes", scene + ".scene.json"), Path.Combine(content, "scenes", "boot.scene.json"), overwrite: true);
        return content;
    }
}
