using System.Diagnostics;
using System.Text;

namespace Vostrel.Engine.Platform;

/// <summary>
/// Writes files on a thread of its own, so that no frame waits on the disk. Each write goes to a
/// fresh temporary file, which is synced, renamed over the target, and then the folder is synced:
/// at every moment, power cuts included, the target holds its old content or its new one. Writes of
/// one file queued before the thread gets to them are written once, with the last content.
/// </summary>
internal sealed class WriteBehindQueue : IDisposable
{
    /// <summary>
    /// The least time between two rounds of writing. A key rewritten on every frame (a mission's
    /// running time) then costs the disk a few writes a second instead of sixty; a flush skips it.
    /// </summary>
    public static readonly TimeSpan BurstGap = TimeSpan.FromMilliseconds(100);

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly IDisk _disk;
    private readonly TemporaryFiles _temporaries;
    private readonly Written _written;
    private readonly Func<bool> _mayWrite;
    private readonly Dictionary<string, Pending> _pending = new(StringComparer.Ordinal);
    private readonly List<Pending> _round = [];
    private readonly List<Exception?> _failures = [];
    private readonly HashSet<string> _foldersToSync = new(StringComparer.Ordinal);
    private readonly Thread _writer;
    private long _version;
    private long _lastRoundEnd;
    private bool _busy;
    private int _flushers;
    private bool _stopping;

    /// <summary>Told, under <see cref="Gate"/>, how each write ended.</summary>
    /// <param name="path">the file</param>
    /// <param name="failure">null when the content is on the disk</param>
    /// <param name="replaced">whether the file holds the new content (it may not be durable when <paramref name="failure"/> is set)</param>
    /// <param name="superseded">whether a later write of the file is already queued</param>
    public delegate void Written(string path, Exception? failure, bool replaced, bool superseded);

    /// <param name="mayWrite">asked before each round; false (another copy has the folder) fails the round's writes with <see cref="SaveFolderTaken"/></param>
    public WriteBehindQueue(IDisk disk, TemporaryFiles temporaries, Written written, Func<bool>? mayWrite = null)
    {
        _disk = disk;
        _temporaries = temporaries;
        _written = written;
        _mayWrite = mayWrite ?? (() => true);
        _writer = new Thread(Run) { IsBackground = true, Name = "save-writer" };
        _writer.Start();
    }

    /// <summary>Guards the queue; the owner may keep its own state under it too.</summary>
    public object Gate { get; } = new();

    /// <summary>
    /// Queues a write of what <paramref name="content"/> holds when its round begins (a buffer
    /// rewritten meanwhile is written as it then stands); the caller holds <see cref="Gate"/>.
    /// </summary>
    internal void Add(string path, KnownFile content)
    {
        _pending[path] = new Pending(path, content, ++_version);
        Monitor.PulseAll(Gate);
    }

    /// <summary>Waits until every queued write is done, for at most <paramref name="patience"/>; false when it ran out.</summary>
    public bool Flush(TimeSpan patience)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(patience.TotalSeconds * Stopwatch.Frequency);
        lock (Gate)
        {
            _flushers++;
            Monitor.PulseAll(Gate);
            try
            {
                while (_pending.Count > 0 || _busy)
                {
                    var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), deadline);
                    if (left <= TimeSpan.Zero)
                    {
                        return false;
                    }

                    Monitor.Wait(Gate, left);
                }

                return true;
            }
            finally
            {
                _flushers--;
            }
        }
    }

    /// <summary>Writes what is queued, then stops the thread.</summary>
    public void Dispose()
    {
        // A disk that hangs must not hang the game's exit with it; the thread dies with the process.
        var done = Flush(TimeSpan.FromSeconds(10));
        lock (Gate)
        {
            _stopping = true;
            Monitor.PulseAll(Gate);
        }

        if (done)
        {
            _writer.Join();
        }
    }

    private void Run()
    {
        while (true)
        {
            lock (Gate)
            {
                while (_pending.Count == 0 && !_stopping)
                {
                    Monitor.Wait(Gate);
                }

                if (_pending.Count == 0)
                {
                    return;
                }

                WaitOutTheGap();
                // Under the gate, so that a text rewritten in its buffer is taken whole.
                foreach (var pending in _pending.Values)
                {
                    _round.Add(pending with { Text = pending.Content.Text });
                }

                _busy = true;
            }

            WriteRound();

            lock (Gate)
            {
                for (var i = 0; i < _round.Count; i++)
                {
                    var write = _round[i];
                    var superseded = _pending.TryGetValue(write.Path, out var now) && now.Version != write.Version;
                    if (!superseded)
                    {
                        _pending.Remove(write.Path);
                    }

                    _written(write.Path, _failures[i], write.Replaced, superseded);
                }

                _round.Clear();
                _failures.Clear();
                _busy = false;
                _lastRoundEnd = Stopwatch.GetTimestamp();
                Monitor.PulseAll(Gate);
            }
        }
    }

    private void WaitOutTheGap()
    {
        while (_flushers == 0 && !_stopping)
        {
            var left = BurstGap - Stopwatch.GetElapsedTime(_lastRoundEnd);
            if (left <= TimeSpan.Zero)
            {
                return;
            }

            Monitor.Wait(Gate, left);
        }
    }

    private void WriteRound()
    {
        _foldersToSync.Clear();
        if (!_mayWrite())
        {
            var taken = new SaveFolderTaken();
            for (var i = 0; i < _round.Count; i++)
            {
                _failures.Add(taken);
            }

            return;
        }

        for (var i = 0; i < _round.Count; i++)
        {
            var write = _round[i];
            try
            {
                Replace(write.Path, write.Text!);
                _round[i] = write with { Replaced = true };
                _failures.Add(null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failures.Add(e);
            }
        }

        // The renames are durable once their folder is; until then a power cut may undo them, which
        // leaves the old content, never a part of either.
        foreach (var folder in _foldersToSync)
        {
            try
            {
                _disk.SyncFolder(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                for (var i = 0; i < _round.Count; i++)
                {
                    _failures[i] ??= e;
                }
            }
        }
    }

    private void Replace(string path, string text)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var temporary = _temporaries.Next(folder);
        try
        {
            IDiskFile file;
            try
            {
                file = _disk.CreateNew(temporary);
            }
            catch (DirectoryNotFoundException)
            {
                // A save folder removed while the game runs, or one that never was: make it again.
                _disk.CreateFolder(folder);
                _foldersToSync.Add(Path.GetDirectoryName(folder) ?? folder);
                file = _disk.CreateNew(temporary);
            }

            using (file)
            {
                file.Write(Utf8.GetBytes(text));
                file.Sync();
            }

            // Looked at again right before the rename: the folder may have changed hands meanwhile.
            if (!_mayWrite())
            {
                throw new SaveFolderTaken();
            }

            _disk.Replace(temporary, path);
            _foldersToSync.Add(folder);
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
            _disk.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start removes it.
        }
    }

    private readonly record struct Pending(string Path, KnownFile Content, long Version, bool Replaced = false, string? Text = null);
}

/// <summary>A write not made because another copy of the game now holds the save folder.</summary>
public sealed class SaveFolderTaken() : IOException("another copy of the game now uses the save folder");
