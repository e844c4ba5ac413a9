using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>The engine's shared random source.</summary>
public sealed class SharedRandom(int? seed = null) : IRandom
{
    private readonly Random _random = seed is { } s ? new Random(s) : new Random();

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Value => _random.NextSingle();
}

/// <summary>A machine without network access: every download fails as a network error would.</summary>
public sealed class OfflineWeb : IWebRequests
{
    public IWebImageRequest GetImage(string url) => new FailedRequest();

    private sealed class FailedRequest : IWebImageRequest
    {
        public WebResult Result => WebResult.NetworkError;
        public string Error => "no network access";
        public ImageData? Image => null;
    }
}

/// <summary>No advertising network on this machine: requests are accepted and never answered.</summary>
public sealed class NoAdvertising : IAdvertising
{
    public void Initialize(string applicationKey)
    {
    }

    public void RequestNativeBanner(string zoneId, INativeBannerListener listener)
    {
    }

    public void ShowBanner(string responseId)
    {
    }
}
