using Vostrel.Host;

namespace Vostrel.Engine.Services;

/// <summary>
/// An ad network on this machine, standing in for the real service: it serves the banners of
/// content/ads in turn, for any zone, and answers every call later through
/// <see cref="ServiceCallbacks"/>. A response identifier opens its banner each time it is shown;
/// an empty or unknown one is a show error. Its settings slow it down or make it fail, as the real one may.
/// </summary>
public sealed class LocalAdNetwork : IAdvertising
{
    public const string AnswerSecondsSetting = "adnetwork.answerSeconds";
    public const string ShowSecondsSetting = "adnetwork.showSeconds";
    public const string FailSetting = "adnetwork.fail";
    public const double DefaultAnswerSeconds = 0.3;

    private readonly IReadOnlyList<LocalBanner> _banners;
    private readonly ServiceCallbacks _callbacks;
    private readonly Dictionary<string, (LocalBanner Banner, string Zone)> _responses = new(StringComparer.Ordinal);
    private readonly double _answerSeconds;
    private readonly double _showSeconds;
    private readonly HashSet<string> _failing;
    private int _served;

    public LocalAdNetwork(IReadOnlyList<LocalBanner> banners, ServiceCallbacks callbacks, ServiceSettings settings)
    {
        _banners = banners;
        _callbacks = callbacks;
        _answerSeconds = settings.Seconds(AnswerSecondsSetting, DefaultAnswerSeconds);
        _showSeconds = settings.Seconds(ShowSecondsSetting, _answerSeconds);
        _failing = new HashSet<string>((settings.Find(FailSetting) ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);
    }

    /// <summary>The network on the banners of <paramref name="contentFolder"/>; banners that cannot be read are logged, and then none are served.</summary>
    public static LocalAdNetwork Load(string contentFolder, ServiceCallbacks callbacks, ServiceSettings settings, ILog log)
    {
        IReadOnlyList<LocalBanner> banners;
        try
        {
            banners = LocalBanners.Read(Path.Combine(contentFolder, LocalBanners.Folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Write($"local ad network: {e.Message}");
            banners = [];
        }

        return new LocalAdNetwork(banners, callbacks, settings);
    }

    /// <summary>How many calls of each kind the network has had, answered or not.</summary>
    public int Initialisations { get; private set; }

    public int Requests { get; private set; }

    public int Shows { get; private set; }

    /// <summary>The view elements registered with every banner opened so far, in the order they came.</summary>
    public List<(string Role, object View)> RegisteredViews { get; } = [];

    public void Initialize(string applicationKey, IAdStartListener listener)
    {
        Initialisations++;
        var known = applicationKey.Length == 70 && applicationKey.All(char.IsAsciiLetterLower);
        if (Failing("initialize") || !known)
        {
            var error = known ? "the network refused to start" : "unknown application key";
            Answer("initialise failed", () => listener.OnInitializeFailed(error), _answerSeconds);
            return;
        }

        Answer("initialised", () => listener.OnInitialized("local ad network ready"), _answerSeconds);
    }

    public void RequestNativeBanner(string zoneId, INativeBannerRequestListener listener)
    {
        Requests++;
        var error = !IsZone(zoneId) ? $"unknown zone '{zoneId}'"
            : Failing("request") ? "no fill"
            : _banners.Count == 0 ? "no banners to serve"
            : null;
        if (error != null)
        {
            Answer("request error", () => listener.OnRequestError(error), _answerSeconds);
            return;
        }

        _served++;
        var id = $"{zoneId[..8]}{_served:x8}";
        _responses[id] = (_banners[(_served - 1) % _banners.Count], zoneId);
        Answer("response", () => listener.OnResponse(new AdResponse(id)), _answerSeconds);
    }

    public void ShowNativeBanner(string responseId, INativeBannerShowListener host)
    {
        Shows++;
        if (Failing("show"))
        {
            Answer("show error", () => host.OnShowError("the banner could not be shown"), _showSeconds);
            return;
        }

        if (!_responses.TryGetValue(responseId, out var response))
        {
            var error = responseId.Length == 0 ? "no response identifier" : $"no banner waits for the response '{responseId}'";
            Answer("show error", () => host.OnShowError(error), _showSeconds);
            return;
        }

        var ad = new OpenedBanner(response.Banner, response.Zone, RegisteredViews);
        Answer("opened", () => host.OnOpened(ad), _showSeconds);
    }

    private bool Failing(string operation) => _failing.Contains(operation);

    private void Answer(string what, Action callback, double after) => _callbacks.Post("ad network " + what, callback, after);

    private static bool IsZone(string zone) => zone.Length == 24 && zone.All(char.IsAsciiHexDigit);

    private sealed class OpenedBanner(LocalBanner banner, string zone, List<(string, object)> registered) : INativeBannerAd
    {
        public string ZoneId => zone;
        public string Title => banner.Title;
        public string Description => banner.Description;
        public string CallToAction => banner.CallToAction;
        public ImageData? LandscapeBanner => banner.Picture;

        public void RegisterImageView(ImageView view) => registered.Add(("image", view));
        public void RegisterHeadlineView(TextLabel view) => registered.Add(("headline", view));
        public void RegisterCallToActionView(TextLabel view) => registered.Add(("callToAction", view));
        public void RegisterBodyView(TextLabel view) => registered.Add(("body", view));
    }
}
