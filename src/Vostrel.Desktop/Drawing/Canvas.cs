namespace Vostrel.Desktop.Drawing;

/// <summary>The fixed surface every scene is laid out on; the window shows it scaled.</summary>
internal static class Canvas
{
    public const int Width = 1280;
    public const int Height = 720;
}
