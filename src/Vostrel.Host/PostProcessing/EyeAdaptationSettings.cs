/*
 * Holds a profile's eye adaptation values, among them paired low and high bounds, copied together
 * on assignment.
 */
namespace Vostrel.Host;

public struct EyeAdaptationSettings
{
    public float lowPercent;
    public float highPercent;
    public float minLuminance;
    public float maxLuminance;
    public float keyValue;
    public bool dynamicKeyValue;
    public int adaptationType;
    public float speedUp;
    public float speedDown;
    public int logMin;
    public int logMax;
}
