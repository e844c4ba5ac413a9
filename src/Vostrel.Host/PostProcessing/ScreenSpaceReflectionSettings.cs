/*
 * Holds a profile's screen-space reflection values; with no reference fields, a copy shares
 * nothing with its source. Zero or false by default.
 */
namespace Vostrel.Host;

public struct ScreenSpaceReflectionSettings
{
    public int blendType;
    public int reflectionQuality;
    public float maxDistance;
    public int iterationCount;
    public int stepSize;
    public float widthModifier;
    public float reflectionBlur;
    public bool reflectBackfaces;
    public float reflectionMultiplier;
    public float fadeDistance;
    public float fresnelFade;
    public float fresnelFadePower;
    public float screenEdgeMaskIntensity;
}
