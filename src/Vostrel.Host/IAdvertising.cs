namespace Vostrel.Host;

/// <summary>
/// The native banner advertising service. It works in the background; every answer comes back to
/// the listener it was given, on the main thread between frames, possibly after the scene that
/// asked has ended.
/// </summary>
public interface IAdvertising
{
    void Initialize(string applicationKey, IAdStartListener listener);

    /// <summary>Asks for a banner of a zone; the response's identifier is what <see cref="ShowNativeBanner"/> takes.</summary>
    void RequestNativeBanner(string zoneId, INativeBannerRequestListener listener);

    /// <summary>Opens the banner of an earlier response; an empty or stale identifier is answered with a show error.</summary>
    void ShowNativeBanner(string responseId, INativeBannerShowListener host);
}

public interface IAdStartListener
{
    void OnInitialized(string message);
    void OnInitializeFailed(string error);
}

public interface INativeBannerRequestListener
{
    void OnResponse(AdResponse response);
    void OnRequestError(string message);
}

public interface INativeBannerShowListener
{
    void OnOpened(INativeBannerAd ad);
    void OnShowError(string message);
}

public sealed record AdResponse(string ResponseId);

/// <summary>An opened banner: its texts and picture, and the elements of the scene that show them.</summary>
public interface INativeBannerAd
{
    string ZoneId { get; }
    string Title { get; }
    string Description { get; }
    string CallToAction { get; }
    ImageData? LandscapeBanner { get; }

    void RegisterImageView(ImageView view);
    void RegisterHeadlineView(TextLabel view);
    void RegisterCallToActionView(TextLabel view);
    void RegisterBodyView(TextLabel view);
}
