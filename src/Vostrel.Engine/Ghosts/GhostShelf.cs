using System.Globalization;
using Vostrel.Engine.Physics;
using Vostrel.Engine.Platform;
using Vostrel.Host;

namespace Vostrel.Engine.Ghosts;

/// <summary>
/// The kept runs on the disk: one file per mission, "MISSION.ghost" in the ghosts folder, written
/// as the saves are (a temporary file, synced, renamed over the old one, the folder synced), so a
/// crash leaves the old run or the new one, never a torn file. Any ghost file, kept or brought in,
/// is read through the same checks.
/// </summary>
public sealed class GhostShelf(IDisk disk, string folder)
{
    public const string Extension = ".ghost";

    /// <summary>A file longer than this is no ghost of any run a player drove; it is not read.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly TemporaryFiles _temporary = TemporaryFiles.OfThisProcess();

    public string Folder => folder;

    public string PathOf(string mission) => Path.Combine(folder, mission + Extension);

    /// <summary>The stamp of the mission's file (its length and last write), without reading it; null when there is none.</summary>
    public FileStamp? StampOf(string mission) => disk.StampOf(PathOf(mission));

    /// <summary>A shelf in a folder of this one's.</summary>
    public GhostShelf Beside(string name) => new(disk, Path.Combine(folder, name));

    /// <summary>Every file here, in the order of their names.</summary>
    public IEnumerable<string> Files() => disk.FileNames(folder).Order(StringComparer.Ordinal).Select(n => Path.Combine(folder, n));

    /// <summary>The missions with a file here, by their file names.</summary>
    public IEnumerable<string> Missions() =>
        disk.FileNames(folder).Where(n => n.EndsWith(Extension, StringComparison.Ordinal)).Select(n => n[..^Extension.Length]).Where(GhostMissions.IsName).Order(StringComparer.Ordinal);

    /// <summary>
    /// The run in the file at <paramref name="path"/>, which must be one of <paramref name="mission"/>
    /// (when named) driven with this game's physics; null when there is no file. Anything else throws
    /// <see cref="GhostFileFault"/> saying why.
    /// </summary>
    public GhostRun? Read(string path, string? mission)
    {
        byte[] bytes;
        try
        {
            bytes = disk.ReadFile(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The disk's own words say which: the kind of file is looked at first, then its length.
            var problem = e.Message.Contains("not a regular file", StringComparison.Ordinal) ? GhostProblem.NotAFile
                : e.Message.Contains("longer than", StringComparison.Ordinal) ? GhostProblem.TooLarge
                : GhostProblem.Unreadable;
            throw new GhostFileFault(e.Message, problem);
        }

        var run = GhostFormat.Read(bytes);
        if (run.PhysicsVersion != PhysicsVersion.Current)
        {
            throw new GhostFileFault(string.Create(CultureInfo.InvariantCulture,
                $"it was driven with physics version {run.PhysicsVersion}, this game's is {PhysicsVersion.Current}"), GhostProblem.OtherVersion);
        }

        return mission == null || run.Mission == mission ? run : throw new GhostFileFault($"it is a run of {run.Mission}, not of {mission}", GhostProblem.OtherMission);
    }

    /// <summary>
    /// A ghost file from outside the game's folder (one a player brought, one a scenario names), read
    /// from the machine's disk with the same checks; any mission when <paramref name="mission"/> is null.
    /// </summary>
    public static GhostRun? ReadOutside(string path, string? mission) => new GhostShelf(new LocalDisk(), "").Read(path, mission);

    /// <summary>Replaces the mission's kept run with <paramref name="file"/>; on the caller's thread, which waits for the disk.</summary>
    public void Write(string mission, byte[] file)
    {
        disk.CreateFolder(folder);
        _temporary.RemoveStale(disk, folder, locked: false, TemporaryFiles.IsRunning);
        var temporary = _temporary.Next(folder);
        try
        {
            using (var written = disk.CreateNew(temporary))
            {
                written.Write(file);
                written.Sync();
            }

            disk.Replace(temporary, PathOf(mission));
            disk.SyncFolder(folder);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            disk.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What is left is a stale temporary file, which the next write removes.
        }
    }
}
