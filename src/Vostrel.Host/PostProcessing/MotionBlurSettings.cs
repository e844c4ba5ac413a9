namespace Vostrel.Host;

public struct MotionBlurSettings
{
    public float shutterAngle;
    public int sampleCount;

    /// <summary>How much of the previous frames stays in the picture, 0 to 1.</summary>
    public float frameBlending;
}
