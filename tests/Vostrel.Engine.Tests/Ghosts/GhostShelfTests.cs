/*
 * Tests GhostShelf on a temporary folder that Dispose removes after each test. Runs made by
 * GhostRuns are stored with Write or put straight at the path PathOf gives for a mission. Read
 * must then return the run, null when there is no file, or throw a GhostFileFault whose message
 * names the reason. The mission passed to Read is the one the file's own mission is held against.
 */
using System.Diagnostics;
using Vostrel.Engine.Ghosts;
using Vostrel.Engine.Physics;
using Vostrel.Engine.Platform;

namespace Vostrel.Engine.Tests.Ghosts;

/// <summary>The kept runs on a real folder: what is refused before or after reading, and the write that replaces a run.</summary>
public sealed class GhostShelfTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vostrel-ghosts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A new shelf on each use, so what a read finds does not come from an object kept since the
    /// write.
    /// </summary>
    private GhostShelf Shelf => new(new LocalDisk(), _folder);

    [Fact]
    public void A_kept_run_replaces_the_one_before_and_leaves_no_temporary_file()
    {
        Shelf.Write("story4", GhostFormat.Write(GhostRuns.Circling("story4", seconds: 20f)));
        Shelf.Write("story4", GhostFormat.Write(GhostRuns.Circling("story4", seconds: 10f)));

        // Circling sets the finish 1.5 s before the length asked for, so 8.5 s is the second run;
        // the first would give 18.5 s.
        Assert.Equal(10f - 1.5f, Shelf.Read(Shelf.PathOf("story4"), "story4")!.FinishSeconds);
        Assert.Equal(["story4.ghost"], Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void No_file_is_no_run()
    {
        Assert.Null(Shelf.Read(Shelf.PathOf("story2"), "story2"));
    }

    public static TheoryData<string, string> Refused() => new()
    {
        { "another mission", "a run of story7, not of story1" },
        { "another physics", $"physics version {PhysicsVersion.Current + 1}, this game's is {PhysicsVersion.Current}" },
        { "enormous", "longer than" },
        { "a folder", "not a regular file" },
        { "a pipe", "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_file_that_is_no_run_of_this_mission_and_physics_is_refused_at_once(string what, string reason)
    {
        var path = Shelf.PathOf("story1");
        switch (what)
        {
            case "another mission":
                // A well-formed file in the wrong place: the path is story1's, the content names
                // story7.
                File.WriteAllBytes(path, GhostFormat.Write(GhostRuns.Circling("story7", seconds: 2f)));
                break;
            case "another physics":
                File.WriteAllBytes(path, GhostFormat.Write(GhostRuns.Circling(seconds: 2f) with { PhysicsVersion = PhysicsVersion.Current + 1 }));
                break;
            case "enormous":
                File.WriteAllBytes(path, new byte[GhostShelf.MaxFileBytes + 1]);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a pipe":
                Process.Start("mkfifo", path).WaitForExit();
                break;
        }

        // A pipe nobody writes to would hold a read for ever: the kind of file is looked at first.
        var read = Task.Run(() => Assert.Throws<GhostFileFault>(() => Shelf.Read(path, "story1")));
        // Read is synchronous, so it runs on the thread pool and the wait has a limit: a read
        // stuck on the pipe ends in a TimeoutException after ten seconds and fails the test. A
        // failed Assert.Throws inside the task also surfaces here.
        var fault = await read.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(fault.Message.Contains(reason, StringComparison.Ordinal), $"{what}: {fault.Message}");
    }
}
