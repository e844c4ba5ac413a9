using Raylib_cs;
using Vostrel.Desktop.Drawing;

namespace Vostrel.Desktop.World.Shadows;

/// <summary>
/// Turns a depth picture into one the shaders read as a shadow map: each look-up compares a depth
/// with the four texels round it and blends the answers, which the driver does in one step far
/// faster than a shader can. raylib has no word for it, so the one OpenGL call is made directly,
/// from the system's OpenGL library, on the context raylib made current.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    /// <summary>Makes <paramref name="texture"/> compare and filter its look-ups; false where OpenGL's call cannot be found.</summary>
    public static bool TryApply(uint texture)
    {
        var setParameter = SystemGl.Find("glTexParameteri");
        if (setParameter == 0)
        {
            return false;
        }

        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.EnableTexture(texture);
        var set = (delegate* unmanaged<int, int, int, void>)setParameter;
        set(Texture2D, TextureCompareMode, CompareRefToTexture);
        set(Texture2D, TextureCompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }
}
