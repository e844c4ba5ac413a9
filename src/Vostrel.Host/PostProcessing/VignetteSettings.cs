using System.Numerics;

namespace Vostrel.Host;

public struct VignetteSettings
{
    public const int Classic = 0;
    public const int Masked = 1;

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
