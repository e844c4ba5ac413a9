using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>
/// A script that shows banners on views of its scene: the status line, the picture and the three
/// texts, under the names the scenes give them, and the zone it asks for banners in.
/// </summary>
public abstract class BannerViewScript : AdScript, IBannerViews
{
    public TextLabel texot = Unset.AnyLabel;
    public string ZoneID = "";
    public ImageView adImage = Unset.AnyImage;
    public TextLabel adHeadline = Unset.AnyLabel;
    public TextLabel adCallToAction = Unset.AnyLabel;
    public TextLabel adBody = Unset.AnyLabel;

    TextLabel IBannerViews.Status => texot;
    ImageView IBannerViews.Image => adImage;
    TextLabel IBannerViews.Headline => adHeadline;
    TextLabel IBannerViews.CallToAction => adCallToAction;
    TextLabel IBannerViews.Body => adBody;
}
