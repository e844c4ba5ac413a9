/*
 * Holds a profile's antialiasing values; a default instance has method 0, which is Fxaa.
 */
namespace Vostrel.Host;

public struct AntialiasingSettings
{
    public const int Fxaa = 0;
    public const int Temporal = 1;

    public int method;
    public int fxaaPreset;
    public float jitterSpread;
    public float sharpen;
    public float stationaryBlending;
    public float motionBlending;
}
