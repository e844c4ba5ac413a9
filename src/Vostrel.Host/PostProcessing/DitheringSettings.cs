namespace Vostrel.Host;

/// <summary>Dithering has nothing to set: it is on or off.</summary>
public struct DitheringSettings
{
}
