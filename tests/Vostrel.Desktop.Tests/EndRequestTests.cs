using System.Diagnostics;
using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests;

/// <summary>A request to end the process (SIGTERM), at any moment from the save folder's lock on, ends the game as quitting does.</summary>
public class EndRequestTests
{
    /// <summary>How many games are asked to end; VOSTREL_END_REQUESTS asks for more on a long run.</summary>
    private static int Runs => int.TryParse(Environment.GetEnvironmentVariable("VOSTREL_END_REQUESTS"), out var n) && n > 0 ? n : 8;

    [SkippableFact]
    public void A_request_to_end_at_a_random_moment_after_the_lock_is_taken_ends_the_game_as_quitting_does()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "SIGTERM is a Unix request");
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, Runs, new ParallelOptions { MaxDegreeOfParallelism = 4 }, run =>
        {
            var random = new Random(run);
            using var game = new GameProcess();
            var lockFile = game.PathOf("save/.lock");
            using var process = game.Start(["--headless", "--data-dir", game.PathOf("save"), "--app-data-dir", game.PathOf("app")]);
            var errors = process.StandardError.ReadToEndAsync();
            var clock = Stopwatch.StartNew();
            while (!File.Exists(lockFile) && !process.HasExited && clock.Elapsed < TimeSpan.FromMinutes(1))
            {
                Thread.SpinWait(100);
            }

            // From the moment the lock is there, through the session's making and the first scenes, to idling.
            var moment = TimeSpan.FromMilliseconds(random.Next(0, 1500));
            Thread.Sleep(moment);
            EndRequest.Send(process);
            if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
            {
                process.Kill();
                failures.Add($"run {run} ({moment.TotalMilliseconds} ms): still running");
                return;
            }

            var leftovers = Directory.Exists(game.PathOf("save")) ? Directory.GetFiles(game.PathOf("save"), "*.tmp") : [];
            if (process.ExitCode != 0 || leftovers.Length > 0)
            {
                failures.Add($"run {run} ({moment.TotalMilliseconds} ms): exit {process.ExitCode}, {leftovers.Length} temporary files, {errors.Result}");
            }
        });

        Assert.True(failures.IsEmpty, $"{failures.Count} of {Runs}:\n" + string.Join("\n", failures));
    }
}
