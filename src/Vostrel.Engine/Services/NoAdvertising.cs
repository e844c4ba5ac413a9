using Vostrel.Host;

namespace Vostrel.Engine.Services;

/// <summary>No advertising network on this machine: calls are accepted and never answered.</summary>
public sealed class NoAdvertising : IAdvertising
{
    public void Initialize(string applicationKey, IAdStartListener listener)
    {
    }

    public void RequestNativeBanner(string zoneId, INativeBannerRequestListener listener)
    {
    }

    public void ShowNativeBanner(string responseId, INativeBannerShowListener host)
    {
    }
}
