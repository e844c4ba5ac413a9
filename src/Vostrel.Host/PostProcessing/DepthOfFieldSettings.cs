/*
 * Holds a profile's depth of field values, zero or false by default.
 */
namespace Vostrel.Host;

public struct DepthOfFieldSettings
{
    public float focusDistance;
    public float aperture;
    public float focalLength;
    public bool useCameraFov;
    public int kernelSize;
}
