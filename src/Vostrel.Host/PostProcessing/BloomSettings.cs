namespace Vostrel.Host;

public struct BloomSettings
{
    public float intensity;

    /// <summary>The brightness above which a pixel glows, in gamma space.</summary>
    public float threshold;
    public float softKnee;
    public float radius;
    public bool antiFlicker;
    public string? lensDirtTexture;
    public float lensDirtIntensity;

    /// <summary>The threshold in linear space: read converted from gamma, written converted back.</summary>
    public float thresholdLinear
    {
        readonly get => ColorSpace.GammaToLinear(threshold);
        set => threshold = ColorSpace.LinearToGamma(value);
    }
}
