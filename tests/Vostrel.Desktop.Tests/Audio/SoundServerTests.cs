/*
 * Starts the real game with a private sound server, then kills, restarts or freezes that server
 * while the game drives. StartDriving prepares a scene whose run clock keeps changing a save file,
 * which gives the tests proof from outside that frames still run and that saves reach the disk.
 * Loudness at the server shows that sound arrives, and the game's log shows what it noticed. Each
 * test ends with a single end request, a time limit and a check of the exit code, and EndAnyway
 * cleans up if a step before that failed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests.Audio;

/// <summary>The game in its window, playing on a sound server of the test's own that is killed under it and started again.</summary>
[Collection(GameWindowCollection.Name)]
public class SoundServerTests
{
    /// <summary>
    /// The loudness the server must report above before the game counts as heard.
    /// </summary>
    private const double Heard = 0.01;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    /// <summary>
    /// Kept far below Patience: a game that hangs on a dead or frozen sound server while closing
    /// has to fail here.
    /// </summary>
    private static readonly TimeSpan EndWithin = TimeSpan.FromSeconds(5);

    [SkippableTheory]
    [InlineData("PulseAudio")]
    [InlineData("raylib")]
    public void A_game_whose_sound_server_was_killed_ends_at_one_request_with_its_saves(string output)
    {
        Display.SkipWithout();
        using var game = new GameProcess();
        using var sound = PrivateSoundServer.Start(game.PathOf("pulse"));
        using var player = StartDriving(game, sound, output);
        try
        {
            // Sound must have arrived first, or the kill would hit a game that had not yet
            // connected.
            WaitUntilHeard(sound, player);
            sound.Kill();
            // Before the game notices: its device's close is then the one that finds the server gone.
            Thread.Sleep(300);
            var runTime = game.PathOf("save/recordmission1.txt");
            // Read after the kill and the pause, so that a larger value later can only come from a
            // write made without the server.
            var written = RunTime(runTime);
            // The game drives on without its server: the run clock's next round of writes reaches the disk.
            Waiting.Until(() => RunTime(runTime) > written, player, $"the run time on the disk to pass {written} s with the sound server gone", Patience);
            var asked = Stopwatch.StartNew();
            EndRequest.Send(player);

            Assert.True(player.WaitForExit(EndWithin), $"the game still ran {EndWithin.TotalSeconds} s after one request to end");
            // The message is built even when the check passes, so ReadToEnd runs each time; it has
            // to follow the exit, since on a running game it would wait for the error stream to
            // close.
            Assert.True(player.ExitCode == 0, $"exit code {player.ExitCode} after {asked.Elapsed.TotalSeconds:F2} s: {player.StandardError.ReadToEnd()}");
            // The run clock writes the time driven on every frame, and the recording holds every
            // frame's time: the disk holds the last frame's run time, not one of its write rounds'.
            var onDisk = RunTime(runTime);
            // The recording is an independent account of the same drive: a last write lost at the
            // end would leave the disk behind it by at least part of a round.
            var driven = RecordedSeconds(game.PathOf("session.txt"));
            Assert.True(
                Math.Abs(onDisk - driven) < 0.001,
                $"{onDisk} s on the disk at the end, {driven} s in the recorded frames ({written} s on the disk before the request to end)");
        }
        finally
        {
            // Disposing a Process object does not end the process, so a failed check would
            // otherwise leave the game running.
            EndAnyway(player);
        }
    }

    [SkippableFact]
    public void The_game_is_heard_again_once_its_sound_server_is_back()
    {
        Display.SkipWithout();
        using var game = new GameProcess();
        using var sound = PrivateSoundServer.Start(game.PathOf("pulse"));
        using var player = StartDriving(game, sound, "PulseAudio");
        try
        {
            WaitUntilHeard(sound, player);
            sound.Kill();
            // The first audio line reports the device opening, so a second one means the loss was
            // noticed. Restarting the server before that could hide the loss.
            Waiting.Until(() => AudioLines(game).Count > 1, player, "the game to notice its sound server gone", Patience);
            sound.StartAgain();
            WaitUntilHeard(sound, player);
            EndRequest.Send(player);
            Assert.True(player.WaitForExit(EndWithin), $"the game still ran {EndWithin.TotalSeconds} s after one request to end");
            Assert.True(player.ExitCode == 0, $"exit code {player.ExitCode}: {player.StandardError.ReadToEnd()}");
        }
        finally
        {
            EndAnyway(player);
        }

        // Compared after the exit, when the log is complete. The exact list also shows that
        // attempts which fail in between write no line of their own.
        Assert.Equal(
            [
                "audio: playing on the sound device (PulseAudio)",
                "audio: the sound device stopped (PulseAudio: Connection terminated); the game plays on silent and tries the default device every 3 s",
                "audio: the sound device is back; the game's sound plays on it again",
            ],
            AudioLines(game));
    }

    [SkippableFact]
    public void A_sound_server_that_never_answers_holds_up_neither_the_start_nor_the_end()
    {
        Display.SkipWithout();
        using var game = new GameProcess();
        using var sound = PrivateSoundServer.Start(game.PathOf("pulse"));
        // Frozen before the game starts, so the very first attempt to open the device meets a
        // server that does not answer.
        sound.Freeze();
        using var player = StartDriving(game, sound, "PulseAudio");
        try
        {
            var runTime = game.PathOf("save/recordmission1.txt");
            // StartDriving seeds this file with "0", so it can be read from the start and any
            // other content means the run clock has written.
            Waiting.Until(() => File.ReadAllText(runTime) != "0", player, "the game to drive", Patience);
            EndRequest.Send(player);

            Assert.True(player.WaitForExit(EndWithin), $"the game still ran {EndWithin.TotalSeconds} s after one request to end");
            Assert.True(player.ExitCode == 0, $"exit code {player.ExitCode}: {player.StandardError.ReadToEnd()}");
        }
        finally
        {
            EndAnyway(player);
        }

        Assert.Equal(["audio: the sound device did not open within 3 s; the game runs silent"], AudioLines(game));
    }

    /// <summary>The game in its window, driving a car whose run clock writes a save key on every frame.</summary>
    private static System.Diagnostics.Process StartDriving(GameProcess game, PrivateSoundServer sound, string output)
    {
        var content = game.ContentWithFixtures();
        // Takes the driving fixture and adds the run clock to it; both of the script's text fields
        // point to the one label by its path, "runclock/time".
        var scene = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "scenes", "drive.scene.json")))!;
        scene["objects"]!.AsArray().Add(JsonNode.Parse("""
            {
              "name": "runclock",
              "scripts": { "missionrecordtimetrigger1": { "timerinUI": "runclock/time", "TimerTxt": "runclock/time" } },
              "children": [ { "name": "time", "ui": { "type": "label", "rect": [20, 20, 200, 40], "text": "", "size": 20 } } ]
            }
            """));
        // Saved under the boot scene's name so that the game opens straight into driving, with no
        // menu to click through.
        File.WriteAllText(Path.Combine(content, "scenes", "boot.scene.json"), scene.ToJsonString());
        var save = Directory.CreateDirectory(game.PathOf("save")).FullName;
        // Each save key is a text file of its own, and these must exist before the start because
        // the tests read the run time without checking for the file.
        foreach (var key in (string[])["recordmission1", "recordmissionold1", "noad"])
        {
            File.WriteAllText(Path.Combine(save, key + ".txt"), "0");
        }

        return game.Start(["--data-dir", save, "--app-data-dir", game.PathOf("app"), "--content", content, "--record", game.PathOf("session.txt")], environment =>
        {
            sound.Use(environment);
            environment["VOSTREL_SOUND_OUTPUT"] = output == "raylib" ? "raylib" : "";
        });
    }

    /// <summary>The game time of every frame a recording holds (its <c>frame S [N]</c> lines), added up as the game's clock adds it.</summary>
    private static double RecordedSeconds(string recording)
    {
        // Summed in float, one frame at a time, to repeat the rounding of the game's clock;
        // multiplying or summing in double could drift from the saved time on a long drive.
        var total = 0f;
        foreach (var line in File.ReadLines(recording).Where(line => line.StartsWith("frame ", StringComparison.Ordinal)))
        {
            var parts = line.Split(' ');
            var seconds = float.Parse(parts[1], CultureInfo.InvariantCulture);
            // A line without a count stands for one frame; "frame 0.02 3" adds 0.02 three times.
            for (var n = parts.Length > 2 ? int.Parse(parts[2], CultureInfo.InvariantCulture) : 1; n > 0; n--)
            {
                total += seconds;
            }
        }

        return total;
    }

    /// <summary>
    /// Parsed with the invariant culture, so a machine that writes decimal commas reads the same
    /// number.
    /// </summary>
    private static double RunTime(string file) => double.Parse(File.ReadAllText(file), CultureInfo.InvariantCulture);

    private static List<string> AudioLines(GameProcess game)
    {
        var log = game.PathOf("app/vostrel.log");
        // No log yet gives an empty list, which lets a wait begin before the game has created the
        // file. Any line that mentions audio in any case is kept, so an extra one fails the exact
        // comparisons.
        return File.Exists(log) ? [.. File.ReadAllLines(log).Where(line => line.Contains("audio", StringComparison.OrdinalIgnoreCase))] : [];
    }

    private static void WaitUntilHeard(PrivateSoundServer sound, System.Diagnostics.Process game) =>
        Waiting.Until(() => sound.Loudness(0.5) > Heard, game, "the game to be heard on the sound server", Patience);


    private static void EndAnyway(System.Diagnostics.Process game)
    {
        // Does nothing after a normal end. Kill returns before the process is gone, hence the wait
        // that follows it.
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }
}
