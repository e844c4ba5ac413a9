using Raylib_cs;

namespace Vostrel.Desktop.Drawing;

/// <summary>
/// Clears a frame's colour, depth and stencil together. Raylib clears colour and depth only, which
/// leaves the stencil half of the window's 24/8-bit depth buffer to keep: a software renderer then
/// clears the depth pixel by pixel under a mask instead of filling the buffer whole, about a sixth
/// of the main menu's processor time. Nothing draws with the stencil, so clearing it costs nothing
/// and lets the whole buffer be filled at once. Where the system's OpenGL library cannot be found
/// by name, raylib's own clear is used.
/// </summary>
internal static unsafe class FrameClear
{
    private const uint ColourBit = 0x4000;
    private const uint DepthBit = 0x100;
    private const uint StencilBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)SystemGl.Find("glClear");

    public static void Clear(Color color)
    {
        if (GlClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }

        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(ColourBit | DepthBit | StencilBit);
    }
}
