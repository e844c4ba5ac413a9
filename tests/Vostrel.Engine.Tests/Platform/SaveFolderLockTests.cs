/*
 * Exercises SaveFolderLock on a real folder: taking and releasing it, refusing a lock path that is
 * not a regular file, and noticing that the lock file has gone. TryTake gives null while another
 * holder has the folder, and a second TryTake is how the tests prove that a lock is really held.
 * Check looks once and returns whether the lock still stands, Watch looks by itself, and both
 * report through Changed. Each test uses a folder of its own, which Dispose removes if it exists.
 */
using System.Diagnostics;
using Vostrel.Engine.Platform;

namespace Vostrel.Engine.Tests.Platform;

public sealed class SaveFolderLockTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vostrel-lock-" + Guid.NewGuid().ToString("N"));

    private string LockFile => Path.Combine(_folder, SaveFolderLock.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_held_folder_cannot_be_taken_until_it_is_let_go()
    {
        var first = SaveFolderLock.TryTake(_folder);
        Assert.NotNull(first);

        Assert.Null(SaveFolderLock.TryTake(_folder));

        first.Dispose();
        using var again = SaveFolderLock.TryTake(_folder);
        Assert.NotNull(again);
    }

    /// <summary>
    /// Each row pairs the words expected in the message with the way to make the obstacle. One link
    /// leads to nothing and the other to a device, yet both must be called a link, so the link
    /// itself is judged and not its target.
    /// </summary>
    public static TheoryData<string, Action<string>> NotRegular() => new()
    {
        { "a folder", path => Directory.CreateDirectory(path) },
        { "a pipe", path => Process.Start("mkfifo", [path])!.WaitForExit() },
        { "a link", path => File.CreateSymbolicLink(path, Path.Combine(Path.GetDirectoryName(path)!, "elsewhere")) },
        { "a link", path => File.CreateSymbolicLink(path, "/dev/null") },
    };

    [SkippableTheory]
    [MemberData(nameof(NotRegular))]
    public void A_lock_that_is_not_a_regular_file_is_refused_at_once_without_waiting_on_it(string kind, Action<string> make)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the kind of the lock file is checked on Linux");
        Directory.CreateDirectory(_folder);
        make(LockFile);
        // Started after the obstacle is made, so running mkfifo is not timed. Opening a pipe with
        // nobody at the other end can block, which the limit of one second would show.
        var clock = Stopwatch.StartNew();

        var refused = Assert.Throws<NotARegularFile>(() => SaveFolderLock.TryTake(_folder));

        Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        Assert.Equal($"{LockFile} is {kind}, not a regular file; remove it to play on this save folder", refused.Message);
    }

    [SkippableFact]
    public void Looking_at_a_held_lock_allocates_nothing_as_the_watch_does_it_four_times_a_second()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the lock is watched on Linux");
        using var held = SaveFolderLock.TryTake(_folder)!;
        Assert.True(held.Check());

        // Check has already run once above, so what only a first call allocates stays out of the
        // count. The counter covers this thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            Assert.True(held.Check());
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [SkippableFact]
    public void A_save_folder_removed_under_the_lock_is_made_again_and_the_lock_taken_again()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the lock is watched on Linux");
        using var held = SaveFolderLock.TryTake(_folder)!;
        var told = new List<string>();
        held.Changed += told.Add;

        Directory.Delete(_folder, recursive: true);

        Assert.True(held.Check());
        Assert.True(File.Exists(LockFile));
        // A file at the path would not prove a lock; the refusal shows that the new file is held.
        Assert.Null(SaveFolderLock.TryTake(_folder));
        Assert.False(held.Lost);
        Assert.Equal([$"save folder: {LockFile} was removed or replaced; the lock is taken again"], told);
        // With the lock in place again, another look must not repeat the message.
        Assert.True(held.Check());
        Assert.Single(told);
    }

    [SkippableFact]
    public void A_lock_another_copy_took_after_a_removal_is_lost_for_good()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the lock is watched on Linux");
        using var held = SaveFolderLock.TryTake(_folder)!;
        var told = new List<string>();
        held.Changed += told.Add;
        File.Delete(LockFile);

        // The deleted file no longer guards the path, so a second holder can make a new one and
        // lock it before the first looks.
        using var other = SaveFolderLock.TryTake(_folder);

        Assert.NotNull(other);
        Assert.False(held.Check());
        Assert.True(held.Lost);
        Assert.Equal([$"save folder: {_folder} is now used by another copy of the game; this copy stops saving"], told);
        other.Dispose();
        // The loss is final: the folder is free again here, but the first holder must not take it
        // back.
        Assert.False(held.Check());
    }

    [SkippableFact]
    public void The_watch_notices_a_removal_within_a_second()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the lock is watched on Linux");
        using var held = SaveFolderLock.TryTake(_folder)!;
        using var told = new ManualResetEventSlim();
        held.Changed += _ => told.Set();
        // The test never calls Check, so only the watch can raise Changed.
        held.Watch();

        Directory.Delete(_folder, recursive: true);

        Assert.True(told.Wait(TimeSpan.FromSeconds(1)), "the removal was not noticed within a second");
        Assert.Null(SaveFolderLock.TryTake(_folder));
    }
}
