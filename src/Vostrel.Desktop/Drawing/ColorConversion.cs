using Raylib_cs;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.Drawing;

internal static class ColorConversion
{
    public static Color ToRaylib(this UiColor color) => new(color.R, color.G, color.B, color.A);

    /// <summary>The colour moved a share of the way to white; its transparency stays, so a see-through button stays unseen.</summary>
    public static Color Lighter(this Color color, float share) => new(
        (byte)(color.R + ((255 - color.R) * share)),
        (byte)(color.G + ((255 - color.G) * share)),
        (byte)(color.B + ((255 - color.B) * share)),
        color.A);
}
