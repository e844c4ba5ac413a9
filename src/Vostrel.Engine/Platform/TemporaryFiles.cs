using System.Diagnostics;
using System.Globalization;

namespace Vostrel.Engine.Platform;

/// <summary>
/// Names of the files a write goes through before it is renamed over its target:
/// ".PROCESS-STARTED-TOKEN-N.tmp". The process number and the moment that process started name
/// one process for sure (a number alone comes back for a later process), and the random token
/// one store in it, so no two writers ever share a name and a later start can tell whose a
/// leftover is.
/// </summary>
internal sealed class TemporaryFiles(int processId, string started, string token)
{
    private const string Suffix = ".tmp";
    private long _count;

    /// <summary>This process's own writer.</summary>
    public static TemporaryFiles OfThisProcess() =>
        new(Environment.ProcessId, StartOf(Environment.ProcessId) ?? "0", Guid.NewGuid().ToString("N")[..12]);

    public string Next(string folder) =>
        Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $".{processId}-{started}-{token}-{Interlocked.Increment(ref _count)}{Suffix}"));

    /// <summary>
    /// Removes the leftovers whose writer is gone; a live writer's files are left alone. In a folder
    /// this process holds the lock of (<paramref name="locked"/>) no other writer can be at work,
    /// so every leftover but this store's own is gone with its writer.
    /// </summary>
    public void RemoveStale(IDisk disk, string folder, bool locked, Func<int, string, bool> isRunning)
    {
        try
        {
            foreach (var name in disk.FileNames(folder))
            {
                if (IsStale(name, locked, isRunning))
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

    public bool IsStale(string name, bool locked, Func<int, string, bool> isRunning)
    {
        if (name.Length < 2 || !name.StartsWith('.') || !name.EndsWith(Suffix, StringComparison.Ordinal))
        {
            return false;
        }

        var parts = name[1..^Suffix.Length].Split('-');
        if (parts.Length == 4 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var owner)
            && long.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            if (owner == processId && parts[1] == started)
            {
                // This process's: another store of it has ended, as only one store works on a
                // folder at a time (the folder lock).
                return parts[2] != token;
            }

            return locked || !isRunning(owner, parts[1]);
        }

        // Any other ".NAME.tmp" is a writer's leftover of an earlier build, or one whose name was
        // cut short: nothing writes it any more.
        return true;
    }

    /// <summary>Whether the process <paramref name="processId"/> runs and is the one that started at <paramref name="started"/>.</summary>
    public static bool IsRunning(int processId, string started) => StartOf(processId) is { } now && now == started;

    /// <summary>
    /// When the process started, as a text that differs between any two processes of one number:
    /// on Linux the boot-relative start time of /proc/PID/stat, elsewhere the system's start time.
    /// Null when there is no such process.
    /// </summary>
    public static string? StartOf(int processId)
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                var stat = File.ReadAllText($"/proc/{processId}/stat");
                // The name in brackets may hold blanks and brackets of its own; the fields follow the last one.
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                return fields.Length > 19 ? fields[19] : null;
            }

            using var process = Process.GetProcessById(processId);
            return process.StartTime.ToUniversalTime().Ticks.ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
