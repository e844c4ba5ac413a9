/*
 * Holds the lut string, null by default, and its contribution.
 */
namespace Vostrel.Host;

public struct UserLutSettings
{
    public string? lut;
    public float contribution;
}
