using Vostrel.Engine.Platform;

namespace Vostrel.Engine.Tests.Platform;

/// <summary>
/// A disk in memory that keeps apart what has reached the disk and what is only in the system's
/// caches: file contents become durable when the file is synced, names (created, renamed, removed)
/// when their folder is. It can fail at a chosen step of a write, or lose power there; after a power
/// cut, <see cref="AfterPowerCut"/> gives what a restart could find.
/// </summary>
public sealed class SimulatedDisk : IDisk
{
    private const int NoSpace = 28;

    private readonly Dictionary<string, Node> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _folders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Node> _durableFiles = new(StringComparer.Ordinal);
    private readonly HashSet<string> _durableFolders = new(StringComparer.Ordinal);

    // Name changes not yet made durable by a folder sync, in the order they were made.
    private readonly List<(string Folder, Action<Dictionary<string, Node>, HashSet<string>> Apply)> _journal = [];

    public SimulatedDisk(params string[] folders)
    {
        foreach (var folder in folders)
        {
            _folders.Add(folder);
            _durableFolders.Add(folder);
        }
    }

    public enum Step
    {
        Create,
        Write,
        Sync,
        Rename,
        FolderSync,
        CreateFolder,
    }

    /// <summary>The steps of writes taken so far, in order.</summary>
    public List<Step> Steps { get; } = [];

    /// <summary>The step (counted from 1) that fails, and whether the power goes with it.</summary>
    public (int At, bool PowerCut)? Fault { get; set; }

    public bool PowerIsOff { get; private set; }

    /// <summary>While true, making a file and writing into one fail as on a full disk; renames and syncs still work.</summary>
    public volatile bool Full;

    public int Reads { get; private set; }

    /// <summary>How many ways the name changes since the last folder syncs may have reached the disk.</summary>
    public int CrashStates => _journal.Count + 1;

    /// <summary>A file as it is now, with its content.</summary>
    public void Put(string path, string text)
    {
        var node = new Node { Data = System.Text.Encoding.UTF8.GetBytes(text) };
        node.Durable = node.Data;
        _files[path] = node;
        _durableFiles[path] = node;
    }

    public IReadOnlyList<string> FileNames(string folder)
    {
        Alive();
        return [.. _files.Keys.Where(p => Path.GetDirectoryName(p) == folder).Select(p => Path.GetFileName(p))];
    }

    public FileStamp? StampOf(string path)
    {
        Alive();
        return _files.TryGetValue(path, out var node) ? new FileStamp(node.Data.Length, node.Written) : null;
    }

    public byte[] ReadFile(string path, int maxBytes)
    {
        Alive();
        Reads++;
        if (!_files.TryGetValue(path, out var node))
        {
            throw _folders.Contains(Path.GetDirectoryName(path)!) ? new FileNotFoundException(path) : new DirectoryNotFoundException(path);
        }

        return node.Data.Length <= maxBytes ? [.. node.Data] : throw new IOException("too long");
    }

    public IDiskFile CreateNew(string path)
    {
        Take(Step.Create);
        var folder = Path.GetDirectoryName(path)!;
        if (!_folders.Contains(folder))
        {
            throw new DirectoryNotFoundException(folder);
        }

        if (_files.ContainsKey(path))
        {
            throw new IOException(path + " exists");
        }

        var node = new Node();
        _files[path] = node;
        _journal.Add((folder, (files, _) => files[path] = node));
        return new OpenFile(this, node);
    }

    public void Replace(string source, string target)
    {
        Take(Step.Rename);
        var node = _files[source];
        _files.Remove(source);
        _files[target] = node;
        _journal.Add((Path.GetDirectoryName(target)!, (files, _) =>
        {
            files.Remove(source);
            files[target] = node;
        }
        ));
    }

    public void SyncFolder(string folder)
    {
        Take(Step.FolderSync);
        foreach (var change in _journal.Where(c => c.Folder == folder).ToArray())
        {
            change.Apply(_durableFiles, _durableFolders);
            _journal.Remove(change);
        }
    }

    public void CreateFolder(string folder)
    {
        Take(Step.CreateFolder);
        _folders.Add(folder);
        _journal.Add((Path.GetDirectoryName(folder)!, (_, folders) => folders.Add(folder)));
    }

    public void Delete(string path)
    {
        Alive();
        _files.Remove(path);
        _journal.Add((Path.GetDirectoryName(path)!, (files, _) => files.Remove(path)));
    }

    /// <summary>
    /// What a restart finds when the first <paramref name="namesKept"/> unsynced name changes reached
    /// the disk and the rest did not; every file holds what it held when it was last synced.
    /// </summary>
    public SimulatedDisk AfterPowerCut(int namesKept)
    {
        var files = new Dictionary<string, Node>(_durableFiles, StringComparer.Ordinal);
        var folders = new HashSet<string>(_durableFolders, StringComparer.Ordinal);
        foreach (var change in _journal.Take(namesKept))
        {
            change.Apply(files, folders);
        }

        var after = new SimulatedDisk([.. folders]);
        var copies = new Dictionary<Node, Node>();
        foreach (var (path, node) in files)
        {
            if (!copies.TryGetValue(node, out var copy))
            {
                copy = new Node { Data = node.Durable, Durable = node.Durable };
                copies[node] = copy;
            }

            after._files[path] = copy;
            after._durableFiles[path] = copy;
        }

        return after;
    }

    private void Alive()
    {
        if (PowerIsOff)
        {
            throw new IOException("the power is off");
        }
    }

    private bool FaultIsNext => Fault is { } fault && fault.At == Steps.Count + 1;

    private void Take(Step step)
    {
        Alive();
        var failing = FaultIsNext;
        Steps.Add(step);
        if (Full && step is Step.Create or Step.Write)
        {
            throw new IOException("No space left on device", NoSpace);
        }

        if (failing)
        {
            PowerIsOff = Fault!.Value.PowerCut;
            throw new IOException($"{step} failed");
        }
    }

    private sealed class Node
    {
        private static long _writes;
        private byte[] _data = [];

        public byte[] Data
        {
            get => _data;
            set
            {
                _data = value;
                Written = Interlocked.Increment(ref _writes);
            }
        }

        /// <summary>The count of the last write into it, as a disk's clock would say.</summary>
        public long Written { get; private set; }

        public byte[] Durable { get; set; } = [];
    }

    private sealed class OpenFile(SimulatedDisk disk, Node node) : IDiskFile
    {
        public void Write(ReadOnlySpan<byte> bytes)
        {
            // A write that fails (a full disk) may still have put part of the bytes down.
            var before = node.Data;
            node.Data = [.. before, .. bytes[..(disk.FaultIsNext ? bytes.Length / 2 : bytes.Length)]];
            disk.Take(Step.Write);
            node.Data = [.. before, .. bytes];
        }

        public void Sync()
        {
            disk.Take(Step.Sync);
            node.Durable = node.Data;
        }

        public void Dispose()
        {
        }
    }
}
