using Vostrel.Engine.Ghosts;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Platform;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.Settings;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Ghosts;

/// <summary>
/// Whether a mission has a kept run, as the board asks of all forty and more each time it opens:
/// a file is read only when it is not as it was when last checked or written, on a real folder.
/// </summary>
public sealed class KeptRunChecksTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vostrel-kept-runs-").FullName;
    private readonly ReadCounting _disk = new(new LocalDisk());
    private readonly GhostService _ghosts;

    public KeptRunChecksTests()
    {
        var log = new FrameLog(new MemoryLogSink());
        _ghosts = new GhostService(new GhostShelf(_disk, Path.Combine(_folder, "ghosts")), new FrameClock(), () => 0.02f,
            new SettingsFile(new MemoryFiles(), log), log);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string File4 => _ghosts.Shelf.PathOf("story4");

    /// <summary>A run of story mission 4 kept by the game as a new best, as its finish asks.</summary>
    private void KeepARun()
    {
        _ghosts.Finished("story4", 30f, new GhostLook("PRIDE", "3", "Sara"));
        _ghosts.SceneStarted();
        _ghosts.Flush();
    }

    [Fact]
    public void A_run_the_game_kept_is_known_without_reading_it_back_and_a_mission_without_one_has_none()
    {
        KeepARun();
        var before = _disk.Reads;

        Assert.True(_ghosts.HasBest("story4"));
        Assert.True(_ghosts.HasBest("story4"));
        Assert.False(_ghosts.HasBest("story5"));
        Assert.False(_ghosts.HasBest("not a mission"));
        Assert.Equal(before, _disk.Reads);
    }

    public static TheoryData<string, Action<string>, bool> Changes() => new()
    {
        { "removed", path => File.Delete(path), false },
        { "cut short", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..^9]), false },
        { "broken in place, later", path => BreakInPlace(path), false },
        { "a run of another mission put in its place", path => File.WriteAllBytes(path, GhostFormat.Write(GhostRuns.Circling("story6", 20f))), false },
        { "another usable run put in its place", path => File.WriteAllBytes(path, GhostFormat.Write(GhostRuns.Circling("story4", 20f))), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_file_changed_on_the_disk_is_checked_again_once(string what, Action<string> change, bool usable)
    {
        KeepARun();
        Assert.True(_ghosts.HasBest("story4"));
        var before = _disk.Reads;

        change(File4);

        Assert.True(_ghosts.HasBest("story4") == usable, what);
        Assert.True(_ghosts.HasBest("story4") == usable, what);
        Assert.InRange(_disk.Reads - before, 0, 1);
    }

    [Fact]
    public void A_broken_file_counts_again_once_the_game_keeps_a_new_run_over_it()
    {
        KeepARun();
        File.WriteAllBytes(File4, [1, 2, 3]);
        Assert.False(_ghosts.HasBest("story4"));

        KeepARun();
        var before = _disk.Reads;

        Assert.True(_ghosts.HasBest("story4"));
        Assert.Equal(before, _disk.Reads);
    }

    // One byte flipped, the length kept, written a second after the run was (as an editor saving it would).
    private static void BreakInPlace(string path)
    {
        var written = File.GetLastWriteTimeUtc(path);
        var bytes = File.ReadAllBytes(path);
        bytes[bytes.Length / 2] ^= 0x40;
        File.WriteAllBytes(path, bytes);
        File.SetLastWriteTimeUtc(path, written.AddSeconds(1));
    }

    /// <summary>The machine's disk, counting the files read whole.</summary>
    private sealed class ReadCounting(IDisk disk) : IDisk
    {
        public int Reads { get; private set; }

        public byte[] ReadFile(string path, int maxBytes)
        {
            Reads++;
            return disk.ReadFile(path, maxBytes);
        }

        public IDiskFile CreateNew(string path) => disk.CreateNew(path);

        public void Replace(string source, string target) => disk.Replace(source, target);

        public void SyncFolder(string folder) => disk.SyncFolder(folder);

        public void CreateFolder(string folder) => disk.CreateFolder(folder);

        public void Delete(string path) => disk.Delete(path);

        public IReadOnlyList<string> FileNames(string folder) => disk.FileNames(folder);

        public FileStamp? StampOf(string path) => disk.StampOf(path);
    }
}
