using System.Runtime.InteropServices;

namespace Vostrel.Desktop.Tests.Process;

/// <summary>
/// Keys pressed on the X display as a player's keyboard would press them (the XTEST extension that
/// Xvfb has), so that a test reaches the game through its real window input.
/// </summary>
public sealed class FakeKeyboard : IDisposable
{
    public const ulong Up = 0xFF52;
    public const ulong Left = 0xFF51;

    private readonly IntPtr _display;

    public FakeKeyboard()
    {
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot connect to the X display " + Environment.GetEnvironmentVariable("DISPLAY"));
        }
    }

    /// <summary>Puts the pointer at a point of the screen; without a window manager the keys go to the window under it.</summary>
    public void PointAt(int x, int y)
    {
        _ = XTestFakeMotionEvent(_display, -1, x, y, 0);
        _ = XFlush(_display);
    }

    public void Press(ulong keysym) => Key(keysym, down: 1);

    public void Release(ulong keysym) => Key(keysym, down: 0);

    public void Dispose() => _ = XCloseDisplay(_display);

    private void Key(ulong keysym, int down)
    {
        var code = XKeysymToKeycode(_display, (nuint)keysym);
        Assert.True(code != 0, $"the X display has no key for keysym {keysym:X}");
        Assert.True(XTestFakeKeyEvent(_display, code, down, 0) != 0, "the X display does not take fake key presses (no XTEST)");
        _ = XFlush(_display);
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
}
