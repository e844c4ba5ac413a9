using System.Runtime.InteropServices;

namespace Vostrel.Desktop.Window;

/// <summary>
/// A connection to the X display named in DISPLAY, made before raylib is asked for a window:
/// raylib does not survive a display it cannot reach, it crashes instead of reporting it.
/// </summary>
/// <remarks>
/// The connection is meant to be held until raylib has made its own. An X server whose last client
/// leaves resets itself (Xvfb as xvfb-run starts it does) and turns connections away while it
/// does; a check that hung up before raylib connected left raylib to land in that reset now and
/// then, on a busy machine one start in a few.
/// </remarks>
internal sealed unsafe class X11Display : IDisposable
{
    private readonly IntPtr _connection;
    private readonly delegate* unmanaged<IntPtr, int> _close;
    private bool _closed;

    private X11Display(IntPtr connection, delegate* unmanaged<IntPtr, int> close)
    {
        _connection = connection;
        _close = close;
    }

    /// <summary>
    /// Connects to the display. Null, with <paramref name="problem"/> saying why, when it does not
    /// answer; null without a problem when it cannot be checked here (not X, or no Xlib).
    /// </summary>
    public static X11Display? Connect(out string? problem)
    {
        problem = null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display))
        {
            return null;
        }

        // Without Xlib there is nothing to ask; raylib then has the last word. The library stays
        // loaded: raylib's window system uses the same one.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib) ||
            !NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close))
        {
            return null;
        }

        var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            problem = $"cannot connect to the X display {display}";
            return null;
        }

        return new X11Display(connection, (delegate* unmanaged<IntPtr, int>)close);
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        _ = _close(_connection);
    }
}
