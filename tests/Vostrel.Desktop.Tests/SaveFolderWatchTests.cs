/*
 * Disturbs the save folder's `.lock` around the built game, run headless, and checks exit codes,
 * messages and the files left behind. Two tests start a copy with `GameProcess.Start`, use
 * `WaitFor` to see its first key written, and only then delete the folder or let `OtherCopy` take
 * it; the third puts a wrong kind of lock in place before the start. Exit code 4 is what a copy
 * gives when it may not have the folder. Paths lie inside the `GameProcess` folder, so a copy must
 * have ended before that folder is removed.
 */
using System.Diagnostics;
using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests;

/// <summary>The save folder's lock as a player's clean-up, a sync tool or a stray file can leave it while a game runs.</summary>
public class SaveFolderWatchTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [SkippableFact]
    public void A_save_folder_deleted_while_the_game_runs_is_locked_again_so_a_second_copy_is_still_refused()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the lock is watched on Linux");
        using var game = new GameProcess();
        var save = game.PathOf("save");
        using var first = game.Start(["--headless", "--data-dir", save, "--app-data-dir", game.PathOf("app")]);
        // The key file shows the game is up and writing here; deleting sooner could meet a folder
        // that does not exist yet.
        WaitFor(() => File.Exists(Path.Combine(save, "noad.txt")), first, "the first keys");

        DeleteWhileWritten(save);
        // The second copy must not start before this: in the gap it could find the folder unlocked
        // and take it for itself.
        WaitFor(() => File.Exists(Path.Combine(save, ".lock")), first, "the lock taken again");
        // `RunScenario` itself passes the same save folder, so this copy competes for the retaken
        // lock. The extra option names an application folder other than the first copy's, whose
        // log is read below.
        var second = game.RunScenario("frames 1\n", options: ["--headless", "--app-data-dir", game.PathOf("app2")]);

        Assert.True(second.ExitCode == 4, second.ToString());
        var taken = $"save folder: {save}/.lock was removed or replaced; the lock is taken again";
        WaitFor(() => File.ReadAllText(game.PathOf("app/vostrel.log")).Contains(taken, StringComparison.Ordinal), first, "the log line");
        // Disposing a `Process` does not end it, and a live copy would go on writing into the
        // folder that `GameProcess.Dispose` deletes.
        first.Kill();
        first.WaitForExit();
    }

    [SkippableFact]
    public void A_copy_whose_save_folder_another_copy_took_stops_saving_says_so_and_quits_leaving_the_others_keys()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the lock is watched on Linux");
        using var game = new GameProcess();
        var save = game.PathOf("save");
        using var first = game.Start(["--headless", "--data-dir", save, "--app-data-dir", game.PathOf("app")]);
        WaitFor(() => File.Exists(Path.Combine(save, "noad.txt")), first, "the first keys");

        using var other = OtherCopy.TakeFolder(game, save, ("gold", "999"));

        var clock = Stopwatch.StartNew();
        Assert.True(first.WaitForExit(Patience), "the first copy did not quit");

        Assert.Equal(4, first.ExitCode);
        // Tighter than `Patience`: a quit after 45 seconds passes the wait above but fails here.
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(30));
        Assert.Contains("is now used by another copy of the game; this copy stopped saving and quit", first.StandardError.ReadToEnd());
        // Just the two files `TakeFolder` put there, so the first copy wrote none of its keys into
        // the other's folder.
        Assert.Equal([".lock", "gold.txt"], Directory.GetFiles(save).Select(Path.GetFileName).Order());
        Assert.Equal("999", File.ReadAllText(Path.Combine(save, "gold.txt")));
    }

    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("link")]
    public void A_lock_that_is_not_a_regular_file_ends_the_start_with_one_line_and_code_4(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the kind of the lock file is checked on Linux");
        using var game = new GameProcess();
        var lockFile = game.PathOf("save/.lock");
        Directory.CreateDirectory(game.PathOf("save"));
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(lockFile);
                break;
            case "pipe":
                // Waited for, so that the pipe exists before the game looks at its lock.
                System.Diagnostics.Process.Start("mkfifo", [lockFile])!.WaitForExit();
                break;
            default:
                File.CreateSymbolicLink(lockFile, "/dev/null");
                break;
        }

        var result = game.RunScenario("frames 1\n", options: ["--headless"]);

        Assert.True(result.ExitCode == 4, result.ToString());
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"vostrel: {lockFile} is a", line);
        Assert.EndsWith("not a regular file; remove it to play on this save folder", line);
        // `RunScenario` names this folder for the application data; its absence shows the refusal
        // came before a log was opened.
        Assert.False(Directory.Exists(game.PathOf("app")), "the refused copy wrote its log");
    }

    /// <summary>Removes the folder as a player would, however often the game puts a file back into it meanwhile.</summary>
    private static void DeleteWhileWritten(string folder)
    {
        // Attempts 0 to 99 swallow an `IOException` and try again; the one numbered 100 lets it
        // through and fails the test.
        for (var tries = 0; ; tries++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) when (tries < 100)
            {
                // A key or the lock made again between the listing and the folder's removal.
            }
        }
    }

    private static void WaitFor(Func<bool> done, System.Diagnostics.Process game, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            // The message is built on each pass, even while the assertion holds. `ReadToEnd` on a
            // running game would block until it ended, hence the second look at `HasExited`.
            Assert.False(game.HasExited, $"the game ended before {what}: {(game.HasExited ? game.StandardError.ReadToEnd() : "")}");
            Assert.True(clock.Elapsed < Patience, $"no {what} within {Patience.TotalSeconds} s");
            Thread.Sleep(5);
        }
    }
}
