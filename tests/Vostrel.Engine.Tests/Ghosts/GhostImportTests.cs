/*
 * Exercises GhostService's import and export against a temporary folder for each test, with
 * settings and log held in memory. A test writes files made by GhostFormat, either beside the
 * shelf as something sent from outside or through the shelf as a kept run, and then looks at the
 * result, the rivals, the log or the folder. The shelf lives in a ghosts folder under the
 * temporary one, with imported and exported runs in subfolders of it. Dispose deletes the whole
 * tree.
 */
using System.Diagnostics;
using Vostrel.Engine.Ghosts;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Physics;
using Vostrel.Engine.Platform;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.Settings;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Ghosts;

/// <summary>Ghost files brought in from outside and copied out, on a real folder.</summary>
public sealed class GhostImportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vostrel-ghost-import-").FullName;
    private readonly MemoryLogSink _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The log goes to the test's own sink, so a test can look for the lines the service writes.
    /// The settings start empty in a new MemoryFiles on each call.
    /// </summary>
    private GhostService Ghosts()
    {
        var files = new MemoryFiles();
        return new GhostService(new GhostShelf(new LocalDisk(), Path.Combine(_folder, "ghosts")), new FrameClock(), () => 0.02f,
            new SettingsFile(files, new FrameLog(_log)), new FrameLog(_log));
    }

    private string Outside(string name) => Path.Combine(_folder, name);

    [Fact]
    public void A_friend_s_run_is_kept_for_its_mission_and_raced_beside_the_best()
    {
        var ghosts = Ghosts();
        File.WriteAllBytes(Outside("from-a-friend.ghost"), GhostFormat.Write(GhostRuns.Circling("story4", 10f) with { Look = new GhostLook("P206", "5", "Sara") }));
        ghosts.Shelf.Write("story4", GhostFormat.Write(GhostRuns.Circling("story4", 12f)));

        var result = ghosts.Import(Outside("from-a-friend.ghost"));
        ghosts.SceneStarted();

        Assert.Equal(new GhostImport(GhostProblem.None, "story4", "Sara"), result);
        // PRIDE is the car Circling gives the run written to the shelf and P206 the imported
        // one's, so the order checked is the kept best first, the friend's run second.
        Assert.Equal(["PRIDE", "P206"], ghosts.Rivals("story4").Select(r => r.Look.Car));
        Assert.True(File.Exists(Path.Combine(_folder, "ghosts", "imported", "story4.ghost")));
    }

    public static TheoryData<string, GhostProblem> Refused() => new()
    {
        { "no such file", GhostProblem.Missing },
        { "a folder", GhostProblem.NotAFile },
        { "a pipe", GhostProblem.NotAFile },
        { "enormous", GhostProblem.TooLarge },
        { "empty", GhostProblem.Empty },
        { "a picture", GhostProblem.NotAGhost },
        { "cut short", GhostProblem.Damaged },
        { "another physics", GhostProblem.OtherVersion },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_cannot_be_used_is_refused_saying_why_with_one_log_line(string what, GhostProblem problem)
    {
        var ghosts = Ghosts();
        var path = Outside("sent.ghost");
        var good = GhostFormat.Write(GhostRuns.Circling("story2", 5f));
        // The row "no such file" has no case here, so nothing is made at the path.
        switch (what)
        {
            case "a folder": Directory.CreateDirectory(path); break;
            // Waiting for mkfifo to exit makes sure it has finished before the import looks at the
            // path.
            case "a pipe": Process.Start("mkfifo", path).WaitForExit(); break;
            // One byte over the limit and all zeros: the content is no ghost either, so expecting
            // TooLarge shows that the size is judged first.
            case "enormous": File.WriteAllBytes(path, new byte[GhostShelf.MaxFileBytes + 1]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "a picture": File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13]); break;
            case "cut short": File.WriteAllBytes(path, good[..(good.Length / 2)]); break;
            case "another physics":
                File.WriteAllBytes(path, GhostFormat.Write(GhostRuns.Circling("story2", 5f) with { PhysicsVersion = PhysicsVersion.Current + 1 }));
                break;
        }

        var result = ghosts.Import(path);

        Assert.Equal(problem, result.Problem);
        // The predicate narrows the count: other lines may be logged, but exactly one may say the
        // file was not brought in.
        Assert.Single(_log.Lines, l => l.Contains("not brought in", StringComparison.Ordinal));
        Assert.Empty(ghosts.Rivals("story2"));
    }

    [Fact]
    public void Export_copies_every_kept_run_to_the_folder_it_names_and_nothing_without_one()
    {
        var ghosts = Ghosts();
        Assert.Null(ghosts.Export());
        ghosts.Shelf.Write("story1", GhostFormat.Write(GhostRuns.Circling("story1", 3f)));
        ghosts.Shelf.Write("story6", GhostFormat.Write(GhostRuns.Circling("story6", 3f)));

        var folder = ghosts.Export();

        Assert.Equal(Path.Combine(_folder, "ghosts", "exported"), folder);
        // The file system promises no order of names, hence the sort.
        Assert.Equal(["story1.ghost", "story6.ghost"], Directory.EnumerateFiles(folder!).Select(Path.GetFileName).Order());
        // Reading one copy back shows that it is a usable run of its mission and not just a file
        // with the right name.
        Assert.Equal("story6", GhostShelf.ReadOutside(Path.Combine(folder!, "story6.ghost"), "story6")!.Mission);
    }
}
