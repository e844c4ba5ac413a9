using Microsoft.Win32.SafeHandles;

namespace Vostrel.Engine.Platform;

/// <summary>
/// Keeps a second copy of the game off a save folder while this one runs: an exclusive lock on
/// `.lock` in the folder, held on a file the game keeps open, which the system drops when the
/// process ends, however it ends. The lock is watched: when the folder or the lock file is removed
/// or replaced (a player cleaning up, a sync tool), the folder and the file are made again and the
/// lock taken again before the next write; if another copy took it first, the lock is lost for
/// good and this copy must stop writing.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = ".lock";

    /// <summary>How often the lock file is looked at, so a removal is noticed within a second.</summary>
    public static readonly TimeSpan WatchEvery = TimeSpan.FromMilliseconds(250);

    private const int WouldBlockLinux = 11;
    private const int WouldBlockBsd = 35;
    private const int SharingViolation = 32;
    private const int LockViolation = 33;

    private readonly string _folder;
    private readonly object _gate = new();
    private FileStream? _stream;
    private SafeFileHandle? _handle;
    private UnixLockFile.Identity _held;
    private Timer? _watch;
    private bool _disposed;

    private SaveFolderLock(string folder)
    {
        _folder = folder;
        Path = System.IO.Path.Combine(folder, FileName);
    }

    /// <summary>The lock file's path, made once: the watch looks at it four times a second.</summary>
    public string Path { get; }

    /// <summary>Whether another copy has taken the folder from under this one; once true, it stays true.</summary>
    public bool Lost { get; private set; }

    /// <summary>Told once, on the watching thread, when the lock has been taken again or lost for good.</summary>
    public event Action<string>? Changed;

    /// <summary>
    /// The lock, or null when another process holds it. A `.lock` that is not a regular file (a
    /// folder, a pipe, a device, a link) throws <see cref="NotARegularFile"/>, without waiting on it.
    /// </summary>
    public static SaveFolderLock? TryTake(string folder)
    {
        var taken = new SaveFolderLock(folder);
        try
        {
            UnixFiles.CreateFolderDurably(folder);
            return taken.Take() ? taken : null;
        }
        catch (NotARegularFile)
        {
            throw;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder the game cannot lock it cannot write either; its saves fail on their own.
            return taken;
        }
    }

    /// <summary>Looks at the lock every <see cref="WatchEvery"/> from now on.</summary>
    public void Watch() => _watch ??= new Timer(_ => Check(), null, WatchEvery, WatchEvery);

    /// <summary>
    /// True while this copy may write: the lock is still the file this copy holds, or it was removed
    /// or replaced and has been taken again. False once another copy holds it.
    /// </summary>
    public bool Check()
    {
        string? told = null;
        lock (_gate)
        {
            if (Lost || _disposed || _handle == null || !OperatingSystem.IsLinux())
            {
                return !Lost;
            }

            try
            {
                if (UnixLockFile.Of(Path) is { } now && now.Device == _held.Device && now.Inode == _held.Inode)
                {
                    return true;
                }

                var old = _handle;
                UnixFiles.CreateFolderDurably(_folder);
                if (Take())
                {
                    old.Dispose();
                    told = $"save folder: {Path} was removed or replaced; the lock is taken again";
                }
                else
                {
                    Lost = true;
                    told = $"save folder: {_folder} is now used by another copy of the game; this copy stops saving";
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not writable just now (the folder is being removed): look again next time. A
                // write in the meantime fails on the disk like any other.
                return true;
            }
        }

        Changed?.Invoke(told);
        return !Lost;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _watch?.Dispose();
            _stream?.Dispose();
            _handle?.Dispose();
        }
    }

    /// <summary>Opens and locks `.lock`; false when another process holds it.</summary>
    private bool Take()
    {
        if (!OperatingSystem.IsLinux())
        {
            return TakeWithStream();
        }

        // The kind is looked at before the open, so that a device is never opened, and again on
        // the open file, so that nothing put there in between is taken for the lock.
        if (UnixLockFile.Of(Path) is { IsRegular: false } before)
        {
            throw new NotARegularFile(Path, before.KindName);
        }

        var handle = UnixLockFile.Open(Path);
        var identity = UnixLockFile.Of(handle);
        if (!identity.IsRegular)
        {
            handle.Dispose();
            throw new NotARegularFile(Path, identity.KindName);
        }

        if (!UnixLockFile.TryLock(handle))
        {
            handle.Dispose();
            return false;
        }

        _handle = handle;
        _held = identity;
        return true;
    }

    private bool TakeWithStream()
    {
        if (Directory.Exists(Path))
        {
            throw new NotARegularFile(Path, "a folder");
        }

        try
        {
            _stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            return true;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return false;
        }
    }

    private static bool IsHeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows())
        {
            return (e.HResult & 0xFFFF) is SharingViolation or LockViolation;
        }

        return e.HResult == (OperatingSystem.IsLinux() ? WouldBlockLinux : WouldBlockBsd);
    }
}

/// <summary>A save folder's `.lock` that is something other than a regular file; the game does not run on it.</summary>
public sealed class NotARegularFile(string path, string kind) : IOException($"{path} is {kind}, not a regular file; remove it to play on this save folder");
