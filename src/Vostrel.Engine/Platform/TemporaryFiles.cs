using System.Diagnostics;
using System.Globalization;

namespace Vostrel.Engine.Platform;

/// <summary>
/// Names of the files a write goes through before it is renamed over its target:
/// ".PROCESS-TOKEN-N.tmp", unique to one store of one process, so no two writers ever share one,
/// and a later start can tell whose a leftover is.
/// </summary>
internal sealed class TemporaryFiles(int processId, string token)
{
    private const string Suffix = ".tmp";
    private long _count;

    public string Next(string folder) =>
        Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $".{processId}-{token}-{Interlocked.Increment(ref _count)}{Suffix}"));

    /// <summary>Removes the leftovers whose writer is gone; a live writer's files are left alone.</summary>
    public void RemoveStale(IDisk disk, string folder, Func<int, bool> isRunning)
    {
        try
        {
            foreach (var name in disk.FileNames(folder))
            {
                if (IsStale(name, isRunning))
                {
                    disk.Delete(Path.Combine(folder, name));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable save folder shows itself at the first key the game reads.
        }
    }

    public bool IsStale(string name, Func<int, bool> isRunning)
    {
        if (!name.StartsWith('.') || !name.EndsWith(Suffix, StringComparison.Ordinal))
        {
            return false;
        }

        var parts = name[1..^Suffix.Length].Split('-');
        if (parts.Length == 3 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var owner)
            && long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            // A file of this process from another store: only one store works on a folder at a time
            // (the folder lock), so that store has ended.
            return owner == processId ? parts[1] != token : !isRunning(owner);
        }

        // ".KEY.txt.tmp", the one fixed name earlier builds used; nothing writes it any more.
        return name.EndsWith(".txt" + Suffix, StringComparison.Ordinal);
    }

    public static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
