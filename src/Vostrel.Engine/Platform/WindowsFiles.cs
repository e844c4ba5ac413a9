using System.Runtime.InteropServices;

namespace Vostrel.Engine.Platform;

/// <summary>
/// The save files' replace done the Windows way: the temporary file is renamed over the key's file
/// with write-through, so the call returns only once the rename is on the disk, as the rename and
/// the folder's sync do on Linux.
/// </summary>
internal static class WindowsFiles
{
    private const uint ReplaceExisting = 0x1;
    private const uint WriteThrough = 0x8;
    private const int FileNotFound = 2;
    private const int PathNotFound = 3;
    private const int AccessDenied = 5;

    public static void Replace(string source, string target)
    {
        if (MoveFileExW(source, target, ReplaceExisting | WriteThrough))
        {
            return;
        }

        var error = Marshal.GetLastPInvokeError();
        var message = $"{target}: {Marshal.GetPInvokeErrorMessage(error)}";
        throw error switch
        {
            FileNotFound => new FileNotFoundException(message, source),
            PathNotFound => new DirectoryNotFoundException(message),
            AccessDenied => new UnauthorizedAccessException(message),
            _ => new IOException(message, error),
        };
    }

    [DllImport("kernel32", SetLastError = true, CharSet = CharSet.Unicode, ExactSpelling = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool MoveFileExW(string existing, string replacement, uint flags);
}
