using System.Net;
using System.Net.Security;
using Vostrel.Host;

namespace Vostrel.Engine.Services;

/// <summary>
/// Picture downloads over HTTPS: one attempt each, within a time-out and a size cap, redirects
/// followed only to HTTPS addresses, the picture decoded in full before it is handed over. Any
/// failure ends the request with one line that names the address and the reason.
/// </summary>
public sealed class HttpsPictureDownloads : IWebRequests, IDisposable
{
    public const string MaxBytesSetting = "promotion.maxBytes";
    public const string TimeoutSetting = "promotion.timeoutSeconds";
    public const int DefaultMaxBytes = 4 << 20;
    public const double DefaultTimeoutSeconds = 10;
    private const int MaxRedirects = 3;

    private readonly HttpClient _client;
    private readonly long _maxBytes;
    private readonly TimeSpan _timeout;

    /// <param name="trust">How servers' certificates are checked; the system's store unless told (tests trust their own).</param>
    public HttpsPictureDownloads(ServiceSettings settings, RemoteCertificateValidationCallback? trust = null)
    {
        // The settings hold these within their ranges (1 KiB to 64 MiB, 1 s to 60 s), or not at all.
        _maxBytes = long.TryParse(settings.Find(MaxBytesSetting), out var max) ? max : DefaultMaxBytes;
        _timeout = TimeSpan.FromSeconds(settings.Seconds(TimeoutSetting, DefaultTimeoutSeconds));
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, AutomaticDecompression = DecompressionMethods.None };
        if (trust != null)
        {
            handler.SslOptions.RemoteCertificateValidationCallback = trust;
        }

        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public IWebImageRequest GetImage(string url)
    {
        var request = new Download();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            request.End(WebResult.NetworkError, $"{url}: not an https address");
            return request;
        }

        _ = Fetch(url, address, request);
        return request;
    }

    public void Dispose() => _client.Dispose();

    private async Task Fetch(string url, Uri address, Download request)
    {
        using var timeout = new CancellationTokenSource(_timeout);
        try
        {
            var (result, error, picture) = await Get(address, timeout.Token).ConfigureAwait(false);
            request.End(result, error == null ? "" : $"{url}: {error}", picture);
        }
        catch (OperationCanceledException)
        {
            request.End(WebResult.NetworkError, $"{url}: no answer within {_timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            request.End(WebResult.NetworkError, $"{url}: {Innermost(e).Message}");
        }
    }

    private async Task<(WebResult, string?, ImageData?)> Get(Uri address, CancellationToken cancel)
    {
        for (var redirects = 0; ; redirects++)
        {
            using var response = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                var next = location.IsAbsoluteUri ? location : new Uri(address, location);
                if (next.Scheme != Uri.UriSchemeHttps)
                {
                    return (WebResult.HttpError, $"redirected to {next}, which is not https", null);
                }

                if (redirects == MaxRedirects)
                {
                    return (WebResult.HttpError, $"more than {MaxRedirects} redirects", null);
                }

                address = next;
                continue;
            }

            if (!response.IsSuccessStatusCode)
            {
                return (WebResult.HttpError, $"HTTP {status} {response.ReasonPhrase}", null);
            }

            if (response.Content.Headers.ContentLength > _maxBytes)
            {
                return (WebResult.HttpError, $"{response.Content.Headers.ContentLength} bytes, more than {_maxBytes}", null);
            }

            var body = await ReadCapped(response, cancel).ConfigureAwait(false);
            if (body == null)
            {
                return (WebResult.HttpError, $"more than {_maxBytes} bytes", null);
            }

            var (picture, error) = PictureDecoder.Decode(body);
            return picture != null ? (WebResult.Success, null, picture) : (WebResult.HttpError, error, null);
        }
    }

    /// <summary>The body, or null once it runs past the cap; a body shorter than its stated length fails as the connection does.</summary>
    private async Task<byte[]?> ReadCapped(HttpResponseMessage response, CancellationToken cancel)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > _maxBytes)
            {
                return null;
            }

            body.Write(buffer, 0, read);
        }

        return body.ToArray();
    }

    private static Exception Innermost(Exception e) => e.InnerException is { } inner ? Innermost(inner) : e;

    /// <summary>A download in flight; the task that asked polls it from the main thread.</summary>
    private sealed class Download : IWebImageRequest
    {
        private volatile int _result = (int)WebResult.InProgress;
        private string _error = "";
        private ImageData? _image;

        public WebResult Result => (WebResult)_result;
        public string Error => Result == WebResult.InProgress ? "" : _error;
        public ImageData? Image => Result == WebResult.Success ? _image : null;

        // The result is written last, so whoever sees it finished also sees its error and picture.
        public void End(WebResult result, string error, ImageData? image = null)
        {
            _error = error;
            _image = image;
            _result = (int)result;
        }
    }
}
