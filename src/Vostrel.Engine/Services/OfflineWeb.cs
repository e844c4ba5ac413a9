using Vostrel.Host;

namespace Vostrel.Engine.Services;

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
