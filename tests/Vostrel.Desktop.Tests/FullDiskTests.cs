/*
 * Mounts a 256 KiB tmpfs over a game's save folder and runs three scenarios on it: one with room,
 * one with the disk full, one with room again. Each run finds what the last one left in the
 * folder, so their order matters. Fill uses up the space in between, and Run calls the system's
 * mount and umount.
 */
using Vostrel.Desktop.Tests.Process;
using Vostrel.Engine.Platform;

namespace Vostrel.Desktop.Tests;

/// <summary>The game on a real disk that fills up: a small tmpfs for its save folder.</summary>
public class FullDiskTests
{
    [SkippableFact]
    public void On_a_disk_that_fills_up_the_scenario_that_writes_fails_with_the_reason_and_the_keys_stay_whole()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "a tmpfs is a Linux file system");
        using var game = new GameProcess();
        var save = game.PathOf("save");
        Directory.CreateDirectory(save);
        // Stands before the try, so a failed mount skips the test without reaching the umount.
        Skip.IfNot(Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", save), "no small tmpfs can be mounted here (it needs root)");
        try
        {
            var before = game.RunScenario("frames 100\nstore gold 5\n", options: ["--headless"]);
            Assert.True(before.ExitCode == 0, before.ToString());

            // The filler stays on the disk after the exception, which keeps it full for the next
            // run.
            var full = Assert.Throws<IOException>(() => Fill(Path.Combine(save, "filler")));
            Assert.True(SaveFailure.IsDiskFull(full), $"{full.HResult}: {full.Message}");
            var during = game.RunScenario("store gold 6\nframes 10\n", options: ["--headless"]);

            Assert.True(during.ExitCode == 1, during.ToString());
            Assert.Contains($"cannot save {save}/gold.txt: ", during.Errors);
            Assert.Contains("No space left on device", during.Errors);
            // The failed save of 6 must leave the 5 from the first run readable, neither emptied
            // nor cut short.
            Assert.Equal("5", File.ReadAllText(Path.Combine(save, "gold.txt")));
            Assert.Empty(Directory.GetFiles(save, "*.tmp"));

            File.Delete(Path.Combine(save, "filler"));
            var after = game.RunScenario("store gold 7\nframes 10\nprint notice\n", options: ["--headless"]);
            Assert.True(after.ExitCode == 0, after.ToString());
            Assert.Equal("notice none\n", after.Output);
            Assert.Equal("7", File.ReadAllText(Path.Combine(save, "gold.txt")));
        }
        finally
        {
            // Runs before game is disposed, since its using scope ends only after this block.
            Run("umount", save);
        }
    }

    /// <summary>
    /// Never returns: the loop ends only by the exception of a failed write, at the latest after 64
    /// blocks of 4096 bytes on 256 KiB.
    /// </summary>
    private static void Fill(string file)
    {
        using var filler = new FileStream(file, FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        while (true)
        {
            filler.Write(block);
            filler.Flush();
        }
    }

    private static bool Run(string program, params string[] arguments)
    {
        var start = new System.Diagnostics.ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = System.Diagnostics.Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
