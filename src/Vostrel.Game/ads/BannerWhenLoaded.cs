using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>
/// Keeps an ad panel's banner out of sight until the banner's picture has come: the panel's own
/// timer still opens and closes it as before. Until then a panel with a <see cref="card"/> (the
/// menu's, the pause screen's) shows the game's own card (<see cref="OwnAdCard"/>), which its close
/// button closes as it would the banner; one without (the banner over the road while driving)
/// shows nothing, its close button included, instead of a blank card over the car.
/// </summary>
public sealed class BannerWhenLoaded : SceneScript
{
    public SceneObject banner = Unset.AnyObject;
    public ImageView picture = Unset.AnyImage;
    public SceneObject close = Unset.AnyObject;
    public SceneObject card = Unset.AnyObject;

    public override void onTick()
    {
        var loaded = picture.image != null;
        var withCard = Unset.IsSet(card);
        banner.SetActive(loaded);
        if (withCard)
        {
            card.SetActive(!loaded);
        }

        if (Unset.IsSet(close))
        {
            close.SetActive(loaded || withCard);
        }
    }
}
