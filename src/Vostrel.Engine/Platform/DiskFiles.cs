using System.Collections.Concurrent;
using System.Text;
using Vostrel.Game.Host;

namespace Vostrel.Engine.Platform;

/// <summary>
/// The real disk. A write goes to a temporary file beside the target and is renamed over it, so a
/// crash at any moment leaves the old or the new content. Making the data durable (fsync) is left to
/// a background thread, so the game never waits on the disk; <see cref="Dispose"/> finishes it.
/// </summary>
public sealed class DiskFiles : IFiles, IDisposable
{
    private const string TempSuffix = ".tmp";
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly BlockingCollection<string> _toSync = new();
    private readonly Thread _syncer;
    private readonly HashSet<string> _knownFolders = new(StringComparer.Ordinal);

    public DiskFiles(string persistentDataPath, string applicationDataPath)
    {
        PersistentDataPath = persistentDataPath.TrimEnd('/');
        ApplicationDataPath = applicationDataPath.TrimEnd('/');
        RemoveLeftoverTemporaries(PersistentDataPath);
        _syncer = new Thread(SyncLoop) { IsBackground = true, Name = "save-sync" };
        _syncer.Start();
    }

    public string PersistentDataPath { get; }
    public string ApplicationDataPath { get; }

    public string ReadAllText(string path) => File.ReadAllText(path, Utf8);

    public bool Exists(string path) => File.Exists(path);

    public void WriteAllText(string path, string text)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder) && !_knownFolders.Contains(folder))
        {
            Directory.CreateDirectory(folder);
            _knownFolders.Add(folder);
        }

        var temporary = Path.Combine(folder ?? "", "." + Path.GetFileName(path) + TempSuffix);
        try
        {
            File.WriteAllText(temporary, text, Utf8);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        _toSync.Add(path);
    }

    public void Dispose()
    {
        _toSync.CompleteAdding();
        _syncer.Join(TimeSpan.FromSeconds(5));
        _toSync.Dispose();
    }

    private void SyncLoop()
    {
        var batch = new HashSet<string>(StringComparer.Ordinal);
        while (!_toSync.IsCompleted)
        {
            try
            {
                if (_toSync.TryTake(out var first, Timeout.Infinite))
                {
                    batch.Add(first);
                    // Gather what else arrives within a moment, so a burst of writes costs one sync each.
                    Thread.Sleep(200);
                    while (_toSync.TryTake(out var more))
                    {
                        batch.Add(more);
                    }

                    foreach (var path in batch)
                    {
                        Sync(path);
                    }

                    batch.Clear();
                }
            }
            catch (InvalidOperationException)
            {
                return;
            }
        }
    }

    private static void Sync(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file was replaced or removed meanwhile; the next write syncs it again.
        }
    }

    private static void RemoveLeftoverTemporaries(string folder)
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }

            foreach (var leftover in Directory.EnumerateFiles(folder, "." + "*" + TempSuffix))
            {
                TryDelete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable save folder shows itself at the first key the game reads.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do; the file is removed at the next start.
        }
    }
}
