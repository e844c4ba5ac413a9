using System.Runtime.InteropServices;

namespace Vostrel.Desktop.Window;

/// <summary>
/// Checks that the X display named in DISPLAY answers before raylib is asked for a window:
/// raylib does not survive a display it cannot reach, it crashes instead of reporting it.
/// </summary>
internal static unsafe class X11Display
{
    /// <summary>Why the display cannot be used, or null when it answers or cannot be checked here.</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display))
        {
            return null;
        }

        // Without Xlib there is nothing to ask; raylib then has the last word.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib) ||
            !NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close))
        {
            return null;
        }

        var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            return $"cannot connect to the X display {display}";
        }

        _ = ((delegate* unmanaged<IntPtr, int>)close)(connection);
        return null;
    }
}
