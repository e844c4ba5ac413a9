using System.Buffers;
using Vostrel.Host;

namespace Vostrel.Engine.Services;

/// <summary>
/// An ad network on this machine, standing in for the real service: it serves the banners of
/// content/ads in turn, for any zone, and answers every call later through
/// <see cref="ServiceCallbacks"/>. A response identifier names one banner in one zone and opens it
/// each time it is shown; an empty or unknown one is a show error. Its settings slow it down or
/// make it fail, as the real one may.
/// </summary>
/// <remarks>
/// Each banner of a zone has one response, made the first time that banner is served there, with
/// the next identifier (the zone's first eight digits and a count). The missions' banner timer asks
/// on every frame until a show is answered, so the network neither makes nor keeps anything per ask.
/// </remarks>
public sealed class LocalAdNetwork : IAdvertising
{
    public const string AnswerSecondsSetting = "adnetwork.answerSeconds";
    public const string ShowSecondsSetting = "adnetwork.showSeconds";
    public const string FailSetting = "adnetwork.fail";
    public const double DefaultAnswerSeconds = 0.3;

    private readonly IReadOnlyList<LocalBanner> _banners;
    private readonly ServiceCallbacks _callbacks;
    private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789abcdefABCDEF");

    private readonly Dictionary<string, OpenedBanner> _responses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, OpenedBanner?[]> _byZone = new(StringComparer.Ordinal);

    // The scripts ask on the main thread and hear the answers there, so the answers waiting to be
    // reused need no lock; a timer that asks on every frame then allocates no answer of its own.
    private readonly Stack<PendingAnswer> _free = new();
    private readonly double _answerSeconds;
    private readonly double _showSeconds;
    private readonly HashSet<string> _failing;
    private int _served;
    private int _identified;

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

    /// <summary>The view elements registered with the banners opened so far.</summary>
    public RegisteredViews RegisteredViews { get; } = new();

    public void Initialize(string applicationKey, IAdStartListener listener)
    {
        Initialisations++;
        var known = IsApplicationKey(applicationKey);
        if (Failing("initialize") || !known)
        {
            var error = known ? "the network refused to start" : "unknown application key";
            Send("ad network initialise failed", _answerSeconds, Unused().InitializeFailed(listener, error));
            return;
        }

        Send("ad network initialised", _answerSeconds, Unused().Initialized(listener, "local ad network ready"));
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
            Send("ad network request error", _answerSeconds, Unused().RequestError(listener, error));
            return;
        }

        var banner = _served++ % _banners.Count;
        Send("ad network response", _answerSeconds, Unused().Response(listener, ResponseFor(zoneId, banner).Response));
    }

    public void ShowNativeBanner(string responseId, INativeBannerShowListener host)
    {
        Shows++;
        if (Failing("show"))
        {
            Send("ad network show error", _showSeconds, Unused().ShowError(host, "the banner could not be shown"));
            return;
        }

        if (!_responses.TryGetValue(responseId, out var opened))
        {
            var error = responseId.Length == 0 ? "no response identifier" : $"no banner waits for the response '{responseId}'";
            Send("ad network show error", _showSeconds, Unused().ShowError(host, error));
            return;
        }

        Send("ad network opened", _showSeconds, Unused().Opened(host, opened));
    }

    private OpenedBanner ResponseFor(string zoneId, int banner)
    {
        if (!_byZone.TryGetValue(zoneId, out var zone))
        {
            _byZone[zoneId] = zone = new OpenedBanner?[_banners.Count];
        }

        if (zone[banner] is { } known)
        {
            return known;
        }

        var id = $"{zoneId.AsSpan(0, 8)}{++_identified:x8}";
        var opened = new OpenedBanner(_banners[banner], zoneId, new AdResponse(id), RegisteredViews);
        _responses[id] = zone[banner] = opened;
        return opened;
    }

    private bool Failing(string operation) => _failing.Contains(operation);

    private PendingAnswer Unused() => _free.Count > 0 ? _free.Pop() : new PendingAnswer(_free);

    private void Send(string what, double after, PendingAnswer answer) => _callbacks.Post(what, answer.Deliver, after);

    // A plain loop: the span search for letters outside a range allocated on every call, and the
    // missions' timer starts the network on every frame until a show is answered.
    private static bool IsApplicationKey(string key)
    {
        if (key.Length != 70)
        {
            return false;
        }

        foreach (var letter in key)
        {
            if (letter is < 'a' or > 'z')
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsZone(string zone) => zone.Length == 24 && !zone.AsSpan().ContainsAnyExcept(HexDigits);

    private sealed class OpenedBanner(LocalBanner banner, string zone, AdResponse response, RegisteredViews registered) : INativeBannerAd
    {
        public AdResponse Response => response;
        public string ZoneId => zone;
        public string Title => banner.Title;
        public string Description => banner.Description;
        public string CallToAction => banner.CallToAction;
        public ImageData? LandscapeBanner => banner.Picture;

        public void RegisterImageView(ImageView view) => registered.Add("image", view);
        public void RegisterHeadlineView(TextLabel view) => registered.Add("headline", view);
        public void RegisterCallToActionView(TextLabel view) => registered.Add("callToAction", view);
        public void RegisterBodyView(TextLabel view) => registered.Add("body", view);
    }

    /// <summary>One answer on its way to a listener; back among the free ones once delivered.</summary>
    private sealed class PendingAnswer
    {
        private readonly Stack<PendingAnswer> _free;
        private Action<object, string?, object?>? _hand;
        private object? _listener;
        private string? _text;
        private object? _payload;

        public PendingAnswer(Stack<PendingAnswer> free)
        {
            _free = free;
            Deliver = Run;
        }

        /// <summary>Made once, so posting the answer makes no delegate.</summary>
        public Action Deliver { get; }

        public PendingAnswer Initialized(IAdStartListener listener, string message) => Fill(HandInitialized, listener, message, null);
        public PendingAnswer InitializeFailed(IAdStartListener listener, string error) => Fill(HandInitializeFailed, listener, error, null);
        public PendingAnswer Response(INativeBannerRequestListener listener, AdResponse response) => Fill(HandResponse, listener, null, response);
        public PendingAnswer RequestError(INativeBannerRequestListener listener, string error) => Fill(HandRequestError, listener, error, null);
        public PendingAnswer Opened(INativeBannerShowListener listener, INativeBannerAd ad) => Fill(HandOpened, listener, null, ad);
        public PendingAnswer ShowError(INativeBannerShowListener listener, string error) => Fill(HandShowError, listener, error, null);

        private static readonly Action<object, string?, object?> HandInitialized = (l, t, _) => ((IAdStartListener)l).OnInitialized(t!);
        private static readonly Action<object, string?, object?> HandInitializeFailed = (l, t, _) => ((IAdStartListener)l).OnInitializeFailed(t!);
        private static readonly Action<object, string?, object?> HandResponse = (l, _, p) => ((INativeBannerRequestListener)l).OnResponse((AdResponse)p!);
        private static readonly Action<object, string?, object?> HandRequestError = (l, t, _) => ((INativeBannerRequestListener)l).OnRequestError(t!);
        private static readonly Action<object, string?, object?> HandOpened = (l, _, p) => ((INativeBannerShowListener)l).OnOpened((INativeBannerAd)p!);
        private static readonly Action<object, string?, object?> HandShowError = (l, t, _) => ((INativeBannerShowListener)l).OnShowError(t!);

        private PendingAnswer Fill(Action<object, string?, object?> hand, object listener, string? text, object? payload)
        {
            _hand = hand;
            _listener = listener;
            _text = text;
            _payload = payload;
            return this;
        }

        private void Run()
        {
            var (hand, listener, text, payload) = (_hand!, _listener!, _text, _payload);
            (_hand, _listener, _text, _payload) = (null, null, null, null);
            // Free before the listener hears it: a listener that asks again, or throws, keeps no answer from reuse.
            _free.Push(this);
            hand(listener, text, payload);
        }
    }
}
