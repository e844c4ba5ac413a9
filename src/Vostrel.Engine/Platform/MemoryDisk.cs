namespace Vostrel.Engine.Platform;

/// <summary>
/// Files kept in memory, for a game that runs with no folder of its own on the disk (the tests'
/// headless games). Safe to use from a writer thread and the main thread at once.
/// </summary>
public sealed class MemoryDisk : IDisk
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _writtenAt = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();
    private long _writes;

    public byte[] ReadFile(string path, int maxBytes)
    {
        lock (_lock)
        {
            if (!_files.TryGetValue(path, out var bytes))
            {
                throw new FileNotFoundException(path);
            }

            return bytes.Length <= maxBytes ? [.. bytes] : throw new IOException($"{Path.GetFileName(path)} is longer than {maxBytes} bytes");
        }
    }

    public IDiskFile CreateNew(string path)
    {
        lock (_lock)
        {
            if (_files.ContainsKey(path))
            {
                throw new IOException($"{path} exists");
            }

            Set(path, []);
        }

        return new MemoryFile(this, path);
    }

    public void Replace(string source, string target)
    {
        lock (_lock)
        {
            _files[target] = _files.Remove(source, out var bytes) ? bytes : throw new FileNotFoundException(source);
            _writtenAt[target] = _writtenAt.Remove(source, out var written) ? written : ++_writes;
        }
    }

    public void SyncFolder(string folder)
    {
    }

    public void CreateFolder(string folder)
    {
    }

    public void Delete(string path)
    {
        lock (_lock)
        {
            _files.Remove(path);
            _writtenAt.Remove(path);
        }
    }

    public IReadOnlyList<string> FileNames(string folder)
    {
        lock (_lock)
        {
            return [.. _files.Keys.Where(p => Path.GetDirectoryName(p) == folder).Select(p => Path.GetFileName(p))];
        }
    }

    public FileStamp? StampOf(string path)
    {
        lock (_lock)
        {
            return _files.TryGetValue(path, out var bytes) ? new FileStamp(bytes.Length, _writtenAt[path]) : null;
        }
    }

    /// <summary>Puts a file in place at once, as one made outside the game would be.</summary>
    public void Put(string path, byte[] bytes)
    {
        lock (_lock)
        {
            Set(path, [.. bytes]);
        }
    }

    // Under the lock: a file's bytes and, as the disk's clock would, the count of its last write.
    private void Set(string path, byte[] bytes)
    {
        _files[path] = bytes;
        _writtenAt[path] = ++_writes;
    }

    private sealed class MemoryFile(MemoryDisk disk, string path) : IDiskFile
    {
        private readonly MemoryStream _written = new();

        public void Write(ReadOnlySpan<byte> bytes) => _written.Write(bytes);

        public void Sync()
        {
            lock (disk._lock)
            {
                disk.Set(path, _written.ToArray());
            }
        }

        public void Dispose() => Sync();
    }
}
