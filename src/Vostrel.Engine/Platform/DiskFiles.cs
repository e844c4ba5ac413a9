using System.Text;
using Vostrel.Host;

namespace Vostrel.Engine.Platform;

/// <summary>
/// The real disk, for a game that is the only one using its folders (the save folder lock sees to
/// that). What a file holds is read once and then known in memory; a write changes memory at once
/// and is queued for the background writer (<see cref="WriteBehindQueue"/>), so reads see it at
/// once and the frame never waits on the disk. A write that fails on the disk is reported, the file
/// is read afresh from the disk, and until a write succeeds again every write waits for the disk
/// and fails where it is made.
/// </summary>
public sealed class DiskFiles : IFiles, IWriteBehind, IDisposable
{
    /// <summary>No save value comes near this; a longer file is unreadable, and a longer text is not written.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>How long a flush between scenes may wait for a slow disk before the game goes on.</summary>
    public static readonly TimeSpan FlushPatience = TimeSpan.FromSeconds(5);

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly IDisk _disk;
    private readonly Action<string> _report;
    private readonly WriteBehindQueue _queue;

    // Guarded by the queue's gate, which the writer thread holds when it reports.
    private readonly Dictionary<string, KnownFile> _known = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Exception> _failedWrites = new(StringComparer.Ordinal);
    private readonly List<(string Path, string Line)> _unreported = [];
    private bool _writeThrough;
    private bool _stopped;
    private SaveFailure? _failing;
    private long _failedCount;

    /// <param name="report">where lines about failed background writes go, on the caller's thread</param>
    /// <param name="folderLock">
    /// the save folder's lock, when this process holds it: every leftover temporary file there is
    /// stale, and each round of writes first makes sure the lock is still this copy's
    /// </param>
    public DiskFiles(string persistentDataPath, string applicationDataPath, IDisk? disk = null, Action<string>? report = null,
        SaveFolderLock? folderLock = null)
    {
        PersistentDataPath = persistentDataPath.TrimEnd('/');
        ApplicationDataPath = applicationDataPath.TrimEnd('/');
        _disk = disk ?? new LocalDisk();
        _report = report ?? (_ => { });
        var temporaries = TemporaryFiles.OfThisProcess();
        temporaries.RemoveStale(_disk, PersistentDataPath, locked: folderLock != null, TemporaryFiles.IsRunning);
        if (ApplicationDataPath != PersistentDataPath)
        {
            temporaries.RemoveStale(_disk, ApplicationDataPath, locked: false, TemporaryFiles.IsRunning);
        }

        _queue = new WriteBehindQueue(_disk, temporaries, Written, folderLock != null ? folderLock.Check : null);
    }

    /// <summary>Why writes fail on the disk, from a failed write until one succeeds; null while they reach it.</summary>
    public SaveFailure? Failing
    {
        get
        {
            lock (_queue.Gate)
            {
                return _failing;
            }
        }
    }

    /// <summary>How many writes have failed on the disk so far.</summary>
    public long FailedWrites => Interlocked.Read(ref _failedCount);

    /// <summary>Whether writing has stopped for good because another copy of the game took the save folder.</summary>
    public bool Stopped
    {
        get
        {
            lock (_queue.Gate)
            {
                return _stopped;
            }
        }
    }

    public string PersistentDataPath { get; }
    public string ApplicationDataPath { get; }

    public string ReadAllText(string path)
    {
        var known = Look(path);
        string? text;
        // A text rewritten from characters becomes a string here, where the writer thread may be making it too.
        lock (_queue.Gate)
        {
            text = known.Text;
        }

        if (text != null)
        {
            return text;
        }

        throw known.Failure != null ? new IOException(known.Failure) : new FileNotFoundException(path + " does not exist", path);
    }

    public bool Exists(string path) => Look(path).Exists;

    public bool Holds(string path, ReadOnlySpan<char> text)
    {
        var known = Look(path);
        lock (_queue.Gate)
        {
            return known.Holds(text);
        }
    }

    public void WriteAllText(string path, string text) => Write(path, text, text);

    public void WriteAllText(string path, ReadOnlySpan<char> text) => Write(path, text, null);

    // A write given as a string is kept as that string; one given as characters goes into the
    // file's own buffer, which the next such write reuses.
    private void Write(string path, ReadOnlySpan<char> text, string? asString)
    {
        ReportFailures();
        // What could not be read back is not written.
        if (text.Length > MaxFileBytes / 3 && Utf8.GetByteCount(text) > MaxFileBytes)
        {
            throw new IOException($"{Path.GetFileName(path)}: the text is longer than {MaxFileBytes} bytes");
        }

        bool waitForIt;
        lock (_queue.Gate)
        {
            _known.TryGetValue(path, out var known);
            // Several scripts rewrite a key with the value it already holds on every frame.
            if (!_stopped && !_writeThrough && known.Holds(text))
            {
                return;
            }

            var kept = Keep(known, text, asString);
            _known[path] = kept;
            if (_stopped)
            {
                // Another copy holds the folder now: its keys are left alone, and this copy quits.
                return;
            }

            _queue.Add(path, kept);
            waitForIt = _writeThrough;
        }

        if (waitForIt)
        {
            _queue.Flush(FlushPatience);
            lock (_queue.Gate)
            {
                if (_failedWrites.Remove(path, out var failure))
                {
                    Unreport(path);
                    throw new IOException(failure.Message, failure);
                }
            }
        }
    }

    private static KnownFile Keep(KnownFile known, ReadOnlySpan<char> text, string? asString)
    {
        if (asString != null)
        {
            return KnownFile.Holding(asString);
        }

        if (known.Rewritten is { } buffer)
        {
            buffer.Set(text);
            return known;
        }

        return KnownFile.Holding(new RewrittenText(text));
    }

    public void Flush()
    {
        _queue.Flush(FlushPatience);
        ReportFailures();
    }

    public void Dispose()
    {
        _queue.Dispose();
        ReportFailures();
    }

    private KnownFile Look(string path)
    {
        ReportFailures();
        lock (_queue.Gate)
        {
            if (_known.TryGetValue(path, out var known))
            {
                return known;
            }
        }

        // Only this thread writes, so nothing can be queued for a file it has not seen yet.
        KnownFile read;
        try
        {
            read = KnownFile.Holding(Utf8.GetString(_disk.ReadFile(path, MaxFileBytes)));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            read = KnownFile.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Known from now on, so a pipe or a huge file costs one look, not one per frame.
            read = KnownFile.Unreadable(e.Message);
        }

        lock (_queue.Gate)
        {
            _known.TryAdd(path, read);
            return _known[path];
        }
    }

    private void Written(string path, Exception? failure, bool replaced, bool superseded)
    {
        if (failure is SaveFolderTaken || _stopped)
        {
            _stopped = true;
            _writeThrough = false;
            return;
        }

        if (failure == null)
        {
            _failedWrites.Remove(path);
            _writeThrough = false;
            _failing = null;
            return;
        }

        _failing = new SaveFailure(path, failure.Message, SaveFailure.IsDiskFull(failure));
        Interlocked.Increment(ref _failedCount);

        if (!replaced && !superseded)
        {
            // The file holds what it held before; ask the disk again.
            _known.Remove(path);
        }

        _failedWrites[path] = failure;
        _unreported.Add((path, $"cannot save {path}: {failure.Message}"));
        _writeThrough = true;
    }

    // Apart from WriteAllText, whose every call would otherwise make this lambda's closure.
    private void Unreport(string path) => _unreported.RemoveAll(u => u.Path == path);

    private void ReportFailures()
    {
        (string Path, string Line)[] lines;
        lock (_queue.Gate)
        {
            if (_unreported.Count == 0)
            {
                return;
            }

            lines = [.. _unreported];
            _unreported.Clear();
        }

        foreach (var (_, line) in lines)
        {
            _report(line);
        }
    }
}
