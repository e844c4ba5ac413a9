namespace Vostrel.Host;

/// <summary>
/// The native banner advertising service. Every answer comes back through the listener, on the
/// main thread between frames.
/// </summary>
public interface IAdvertising
{
    void Initialize(string applicationKey);
    void RequestNativeBanner(string zoneId, INativeBannerListener listener);
    void ShowBanner(string responseId);
}

public interface INativeBannerListener
{
    void OnAdAvailable(string responseId);
    void OnNoAdAvailable(string message);
    void OnError(string message);
}
