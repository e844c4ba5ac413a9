using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>
/// Keeps an ad panel's banner and its close button out of sight until the banner's picture has
/// come: the panel's own timer still opens and closes it as before, but a panel with nothing
/// loaded yet shows nothing over the car instead of a blank card.
/// </summary>
public sealed class BannerWhenLoaded : SceneScript
{
    public SceneObject banner = Unset.AnyObject;
    public ImageView picture = Unset.AnyImage;
    public SceneObject close = Unset.AnyObject;

    public override void onTick()
    {
        var loaded = picture.image != null;
        banner.SetActive(loaded);
        close.SetActive(loaded);
    }
}
