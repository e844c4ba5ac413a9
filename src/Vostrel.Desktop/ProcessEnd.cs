using System.Runtime.InteropServices;

namespace Vostrel.Desktop;

/// <summary>
/// Ends the process at once with its exit code, once the game has nothing left to keep: no
/// library's teardown runs, and no thread is waited for. The system closes what the process held
/// (the window, the connection to the display and the sound server, the save folder's lock). On
/// Linux only, the system the game is played and tested on here; elsewhere the process ends the
/// ordinary way, closing the window itself.
/// </summary>
internal static partial class ProcessEnd
{
    public static void Now(int code)
    {
        Console.Out.Flush();
        Console.Error.Flush();
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            ExitAtOnce(code);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the ordinary ending follows.
        }
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitAtOnce(int status);
}
