using System.Numerics;

namespace Vostrel.Host;

public struct VignetteSettings
{
    public const int Classic = 0;
    public const int Masked = 1;

    /// <summary>A black vignette round the middle: where a profile starts before its file sets anything.</summary>
    public static VignetteSettings Neutral => new() { color = new Vector4(0f, 0f, 0f, 1f), center = new Vector2(0.5f, 0.5f), roundness = 1f, opacity = 1f };

    public int mode;
    public Vector4 color;
    public Vector2 center;
    public float intensity;
    public float smoothness;
    public float roundness;
    public string? mask;
    public float opacity;
    public bool rounded;
}
