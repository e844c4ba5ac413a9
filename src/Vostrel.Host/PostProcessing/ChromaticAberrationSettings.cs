/*
 * Holds a profile's chromatic aberration values; a default instance names no texture.
 */
namespace Vostrel.Host;

public struct ChromaticAberrationSettings
{
    public string? spectralTexture;
    public float intensity;
}
