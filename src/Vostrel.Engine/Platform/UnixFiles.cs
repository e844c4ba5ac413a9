using System.Runtime.InteropServices;

namespace Vostrel.Engine.Platform;

/// <summary>
/// The two things the save files need that .NET does not offer: the kind of a file before it is
/// opened, and syncing a folder. Elsewhere than on Linux the kind is not checked (reads stay
/// bounded), and Windows needs no folder sync: its file system journals renames itself.
/// </summary>
internal static partial class UnixFiles
{
    private const int CurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int KindMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;
    private const int PermissionDenied = 13;

    /// <summary>
    /// Goes only from false to true, so a libc without statx costs one failed call per process.
    /// </summary>
    private static bool _statxMissing;

    public static void RequireRegularFile(string path)
    {
        // A missing path passes this branch; opening the file then reports it.
        if (!OperatingSystem.IsLinux() || _statxMissing)
        {
            if (Directory.Exists(path))
            {
                throw NotRegular(path);
            }

            return;
        }

        var status = new byte[256];
        int result;
        try
        {
            // With flags 0 a symbolic link is followed, so the type is that of its target.
            result = statx(CurrentFolder, path, 0, WantType, status);
        }
        catch (EntryPointNotFoundException)
        {
            _statxMissing = true;
            // Recurses once at most: the flag just set sends the second call into the branch
            // above.
            RequireRegularFile(path);
            return;
        }

        if (result != 0)
        {
            throw ErrorFor(path, Marshal.GetLastPInvokeError());
        }

        // The upper four bits of the mode hold the type: 0x81A4 masks to 0x8000, a regular file,
        // while a pipe's 0x11A4 masks to 0x1000 and is refused.
        if ((BitConverter.ToUInt16(status, ModeOffset) & KindMask) != RegularFile)
        {
            throw NotRegular(path);
        }
    }

    /// <summary>
    /// Makes the folder and any missing folders above it, each synced into the folder that holds
    /// it, so that a power cut soon after cannot take the new folder, and the keys written into
    /// it, away again.
    /// </summary>
    public static void CreateFolderDurably(string folder)
    {
        var missing = new List<string>();
        for (var at = Path.GetFullPath(folder); !Directory.Exists(at) && Path.GetDirectoryName(at) is { } above; at = above)
        {
            missing.Add(at);
        }

        Directory.CreateDirectory(folder);
        foreach (var made in missing)
        {
            SyncFolder(Path.GetDirectoryName(made)!);
        }
    }

    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var handle = open(folder, 0);
        if (handle < 0)
        {
            throw ErrorFor(folder, Marshal.GetLastPInvokeError());
        }

        var synced = fsync(handle);
        // Read before close, which also sets the last error and would overwrite the one from
        // fsync.
        var error = Marshal.GetLastPInvokeError();
        close(handle);
        if (synced != 0)
        {
            throw ErrorFor(folder, error);
        }
    }

    private static IOException NotRegular(string path) => new($"{Path.GetFileName(path)} is not a regular file");

    /// <summary>
    /// DiskFiles takes the first two exceptions as "no such file" and the others as "unreadable",
    /// so this mapping decides which a failed read becomes. NotAFolder arises when a file stands
    /// where the path needs a folder.
    /// </summary>
    private static Exception ErrorFor(string path, int error) => error switch
    {
        NoSuchFile => new FileNotFoundException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}", path),
        NotAFolder => new DirectoryNotFoundException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}"),
        PermissionDenied => new UnauthorizedAccessException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}"),
        _ => new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}"),
    };

    // Source-generated marshalling: the calls are compiled ahead of time with the rest of the game,
    // where the runtime's own marshalling would compile a stub for each at start.
    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, byte[] status);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int handle);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int handle);
}
