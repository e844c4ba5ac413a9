using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>
/// A banner script's requests and shows with their answers. A response's identifier is kept for
/// the script's kind, so the banner a scene shows is the one asked for when the last scene of that
/// kind began. The answers may come after the scene has ended: they then change only the kept
/// identifier and the log, since the elements they touch are no longer on screen.
/// </summary>
internal sealed class BannerCycle(string script, Func<IHost> host, Func<LastResponses> responses, IBannerViews views)
    : INativeBannerRequestListener, INativeBannerShowListener
{
    /// <summary>Runs after an opened banner is in place.</summary>
    public Action? Opened { get; init; }

    /// <summary>Runs after a show error is reported.</summary>
    public Action? ShowFailed { get; init; }

    public string ResponseId => responses().Of(script);

    public void Request(string zoneId) => host().Ads.RequestNativeBanner(zoneId, this);

    public void Show() => host().Ads.ShowNativeBanner(ResponseId, this);

    public void OnResponse(AdResponse response)
    {
        host().Log.Write("On Response ", response.ResponseId);
        responses().Set(script, response.ResponseId);
        views.Status.text = "halle";
    }

    public void OnRequestError(string message)
    {
        host().Log.Write("Error ", message);
        views.Status.text = "error";
    }

    public void OnOpened(INativeBannerAd ad)
    {
        var game = host();
        game.Log.Write("onOpenAd ", ad.ZoneId);
        var (title, action, description) = AdTexts.Fit(ad, game.Log);
        views.Headline.text = game.TextShaper.Shape(title);
        views.CallToAction.text = game.TextShaper.Shape(action);
        views.Body.text = game.TextShaper.Shape(description);
        if (ad.LandscapeBanner is { } picture)
        {
            views.Image.image = picture;
        }

        ad.RegisterImageView(views.Image);
        ad.RegisterHeadlineView(views.Headline);
        ad.RegisterCallToActionView(views.CallToAction);
        ad.RegisterBodyView(views.Body);
        views.Status.text = "halle inam add";
        Opened?.Invoke();
    }

    public void OnShowError(string message)
    {
        host().Log.Write("onError ", message);
        views.Status.text = "error dad fuck";
        ShowFailed?.Invoke();
    }
}
