namespace Vostrel.Desktop.Window;

/// <summary>Where a window of a given size stands so that it lies wholly on its monitor.</summary>
internal static class WindowPlace
{
    /// <summary>
    /// The top left corner nearest (<paramref name="x"/>, <paramref name="y"/>) at which a window
    /// <paramref name="width"/> by <paramref name="height"/> stays on the monitor at
    /// (<paramref name="monitorX"/>, <paramref name="monitorY"/>); a monitor of unknown size (0) leaves it.
    /// </summary>
    public static (int X, int Y) Within(int x, int y, int width, int height, int monitorX, int monitorY, int monitorWidth, int monitorHeight) =>
        (Along(x, width, monitorX, monitorWidth), Along(y, height, monitorY, monitorHeight));

    private static int Along(int at, int size, int start, int length) =>
        length <= 0 ? at : Math.Max(start, Math.Min(at, start + length - size));
}
