/*
 * Holds a profile's ambient occlusion values in a plain struct, copied whole on assignment.
 */
namespace Vostrel.Host;

public struct AmbientOcclusionSettings
{
    public float intensity;
    public float radius;
    public int sampleCount;
    public bool downsampling;
    public bool forceForwardCompatibility;
    public bool highPrecision;
    public bool ambientOnly;
}
