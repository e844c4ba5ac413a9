using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vostrel.Engine.Platform;

/// <summary>
/// The Linux calls the save folder lock is made of: a lock file opened without following a link
/// and without waiting (a pipe would otherwise hang the open), its kind checked on the open file,
/// a non-blocking exclusive flock, and the identity (device and inode) of a path and of an open
/// file, so the lock can tell when its file was removed or replaced.
/// </summary>
internal static partial class UnixLockFile
{
    private const int CurrentFolder = -100;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int NoFollow = 0x20000;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int NoFollowLink = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeAndInode = 0x1 | 0x100;
    private const int Exclusive = 2;
    private const int DontWait = 4;
    private const int WouldBlock = 11;
    private const int NoSuchFile = 2;
    private const int TooManyLinks = 40;
    private const int KindMask = 0xF000;
    private const int RegularFile = 0x8000;

    /// <summary>The device and inode of a file, and whether it is a regular one.</summary>
    public readonly record struct Identity(ulong Device, ulong Inode, int Kind)
    {
        public bool IsRegular => Kind == RegularFile;

        public string KindName => Kind switch
        {
            0x4000 => "a folder",
            0x1000 => "a pipe",
            0x2000 or 0x6000 => "a device",
            0xA000 => "a link",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    /// <summary>What is at <paramref name="path"/> itself (a link is not followed), or null when nothing is.</summary>
    public static Identity? Of(string path) => Stat(CurrentFolder, path, NoFollowLink);

    public static Identity Of(SafeFileHandle file) =>
        Stat((int)file.DangerousGetHandle(), "", EmptyPath) ?? throw new IOException("the open lock file has no status");

    /// <summary>Opens (making it when missing) the file at <paramref name="path"/> for the lock; a link is refused.</summary>
    public static SafeFileHandle Open(string path)
    {
        var handle = open(path, ReadWrite | Create | NoFollow | NonBlocking | CloseOnExec, 0x180);
        if (handle < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error == TooManyLinks
                ? new NotARegularFile(path, "a link")
                : new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}");
        }

        return new SafeFileHandle(handle, ownsHandle: true);
    }

    /// <summary>Takes the exclusive lock on the open file; false when another process holds it.</summary>
    public static bool TryLock(SafeFileHandle file)
    {
        if (flock((int)file.DangerousGetHandle(), Exclusive | DontWait) == 0)
        {
            return true;
        }

        var error = Marshal.GetLastPInvokeError();
        return error == WouldBlock ? false : throw new IOException($"cannot lock: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    private static Identity? Stat(int folder, string path, int flags)
    {
        // On the stack: the lock is looked at four times a second for as long as the game runs.
        Span<byte> status = stackalloc byte[256];
        if (statx(folder, path, flags, WantTypeAndInode, ref MemoryMarshal.GetReference(status)) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error == NoSuchFile || error == 20 ? null : throw new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}");
        }

        var kind = BitConverter.ToUInt16(status[28..]) & KindMask;
        var inode = BitConverter.ToUInt64(status[32..]);
        var device = ((ulong)BitConverter.ToUInt32(status[136..]) << 32) | BitConverter.ToUInt32(status[140..]);
        return new Identity(device, inode, kind);
    }

    // Source-generated marshalling: the calls are compiled ahead of time with the rest of the game,
    // where the runtime's own marshalling would compile a stub for each at start.
    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, ref byte status);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int handle, int operation);
}
