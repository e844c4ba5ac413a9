/*
 * Checks that a save folder serves one running game at a time and survives a kill.
 * GameProcess.Start leaves a game running, WaitFor holds the test until that game has written a
 * known file, and Kill then ends it without a chance to tidy up. A further RunScenario on the same
 * save folder shows what state was left. The order matters: killing before the awaited file exists
 * would test nothing.
 */
using System.Globalization;
using System.Text;
using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests;

/// <summary>The save folder as two copies of the game and a killed game leave it.</summary>
public class SaveFolderTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [Fact]
    public void A_second_copy_on_the_same_save_folder_is_refused_touching_nothing_and_the_lock_dies_with_the_first()
    {
        using var game = new GameProcess();
        var save = game.PathOf("save");
        using (var first = game.Start(["--headless", "--data-dir", save, "--app-data-dir", game.PathOf("app")]))
        {
            // The file shows that the first copy is up and using the folder; the listing is taken
            // only after that.
            WaitFor(Path.Combine(save, "noad.txt"), first);
            var before = Listing(save);

            // RunScenario passes the same save folder itself. The app2 folder is new, so its
            // absence afterwards shows that the refusal came before anything was created.
            var second = game.RunScenario("frames 1\n", options: ["--headless", "--app-data-dir", game.PathOf("app2")]);

            Assert.True(second.ExitCode == 4, second.ToString());
            var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"vostrel: the save folder {save} is in use by another copy of the game", line);
            Assert.False(Directory.Exists(game.PathOf("app2")));
            Assert.Equal(before, Listing(save));

            // A killed process cannot release a lock itself, so the third run succeeds only if the
            // lock ended with the process.
            first.Kill();
            first.WaitForExit();
        }

        var third = game.RunScenario("expect key noad 0\n", options: ["--headless"]);
        Assert.True(third.ExitCode == 0, third.ToString());
    }

    [Fact]
    public void A_game_killed_while_it_writes_leaves_every_key_whole()
    {
        using var game = new GameProcess();
        var save = game.PathOf("save");
        var scenario = new StringBuilder();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < 5000; i++)
        {
            // Names of every length, so that a torn one would be seen.
            var name = string.Concat(Enumerable.Repeat("ﻢﯾﺮﺑ", (i % 40) + 1)) + i.ToString(CultureInfo.InvariantCulture);
            // The number at the end makes each name unique, and the repeats run from 1 to 40: i =
            // 41 gives two repeats and then 41.
            names.Add(name);
            // 5000 rounds of 20 frames are 100000 frames, meant to keep the game writing well past
            // the kill.
            scenario.Append(CultureInfo.InvariantCulture, $"store PLAYERNAME {name}\nstore gold {i}\nframes 20\n");
        }

        File.WriteAllText(game.PathOf("heavy.txt"), scenario.ToString());
        using (var writer = game.Start(["--headless", "--data-dir", save, "--app-data-dir", game.PathOf("app"), "--script", game.PathOf("heavy.txt")]))
        {
            WaitFor(Path.Combine(save, "PLAYERNAME.txt"), writer);
            // A random wait lets the kill land at a different point of the writing on each run.
            Thread.Sleep(Random.Shared.Next(50, 500));
            Assert.False(writer.HasExited, "the game ended before it was killed");
            writer.Kill();
            writer.WaitForExit();
        }

        // The last name stored or an earlier one will do, but a cut or mixed one is not in the
        // set.
        Assert.Contains(File.ReadAllText(Path.Combine(save, "PLAYERNAME.txt")), names);
        Assert.InRange(int.Parse(File.ReadAllText(Path.Combine(save, "gold.txt")), CultureInfo.InvariantCulture), 0, 4999);

        var next = game.RunScenario("frames 1\n", options: ["--headless"]);
        Assert.True(next.ExitCode == 0, next.ToString());
        // An interrupted write may leave a temporary file; none may remain once the next run has
        // ended.
        Assert.DoesNotContain(Directory.GetFiles(save), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// Polls every 20 ms until the file exists. It fails at once if the game has exited, and only
    /// then reads standard error to its end, since that read would block on a running game.
    /// </summary>
    private static void WaitFor(string file, System.Diagnostics.Process game)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!File.Exists(file))
        {
            Assert.False(game.HasExited, $"the game ended before writing {file}: {(game.HasExited ? game.StandardError.ReadToEnd() : "")}");
            Assert.True(DateTime.UtcNow < deadline, $"{file} was not written in {Patience.TotalSeconds} s");
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// Name, size and exact write time together reveal a rewrite with equal content. Sorting is
    /// needed because GetFiles promises no order.
    /// </summary>
    private static string[] Listing(string folder) =>
        [.. new DirectoryInfo(folder).GetFiles().Select(f => $"{f.Name} {f.Length} {f.LastWriteTimeUtc:O}").Order()];
}
