/*
 * Checks how TemporaryFiles names its files and decides which leftovers are stale. A name carries
 * the writer's process number, its start moment, a mark of the store and a counter; IsStale weighs
 * these against the store's own values, the lock and a callback that says whether a process runs.
 * Most tests pass a fake callback, while the last asks the system about the test process itself.
 */
using Vostrel.Engine.Platform;

namespace Vostrel.Engine.Tests.Platform;

public class TemporaryFilesTests
{
    private const int OwnProcess = 100;
    private const int RunningProcess = 200;
    private const string RunningSince = "5000";
    private readonly TemporaryFiles _temporaries = new(OwnProcess, "4000", "feedf00d");

    /// <summary>
    /// This is false for process 100 as well, so the store's own file is not kept because its
    /// process counts as running.
    /// </summary>
    private static bool Running(int process, string started) => process == RunningProcess && started == RunningSince;

    [Theory]
    // name, stale in a folder others may write in, stale in a folder this process holds the lock of
    [InlineData(".100-4000-feedf00d-3.tmp", false, false)]
    [InlineData(".100-4000-abcd1234-3.tmp", true, true)]
    [InlineData(".200-5000-abcd1234-1.tmp", false, true)]
    // The number of a live process that is not the writer: that writer started at another moment.
    [InlineData(".200-4999-abcd1234-1.tmp", true, true)]
    [InlineData(".300-5000-abcd1234-1.tmp", true, true)]
    [InlineData(".100-feedf00d-3.tmp", true, true)]
    [InlineData(".gold.txt.tmp", true, true)]
    [InlineData(".x-y-z-w.tmp", true, true)]
    [InlineData(".notes.tmp", true, true)]
    [InlineData("gold.txt", false, false)]
    [InlineData("notes.tmp", false, false)]
    [InlineData(".lock", false, false)]
    public void A_leftover_is_stale_unless_it_is_of_a_writer_that_still_runs(string name, bool stale, bool staleUnderLock)
    {
        Assert.Equal(stale, _temporaries.IsStale(name, locked: false, Running));
        Assert.Equal(staleUnderLock, _temporaries.IsStale(name, locked: true, Running));
    }

    [Fact]
    public void Names_are_never_repeated_and_are_this_stores_own()
    {
        var first = Path.GetFileName(_temporaries.Next("/save"));
        var second = Path.GetFileName(_temporaries.Next("/save"));

        Assert.NotEqual(first, second);
        // Nothing runs according to this callback and the lock is held, yet the store's own name
        // is kept. Below, the reverse: all processes run, but the same number and start with
        // another mark is stale.
        Assert.False(_temporaries.IsStale(first, locked: true, (_, _) => false));
        Assert.True(new TemporaryFiles(OwnProcess, "4000", "0badcafe").IsStale(second, locked: false, (_, _) => true));
    }

    [Fact]
    public void This_process_is_told_apart_from_a_process_of_its_number_started_at_another_moment()
    {
        var started = TemporaryFiles.StartOf(Environment.ProcessId);

        Assert.NotNull(started);
        Assert.True(TemporaryFiles.IsRunning(Environment.ProcessId, started));
        Assert.False(TemporaryFiles.IsRunning(Environment.ProcessId, started + "1"));
    }
}
