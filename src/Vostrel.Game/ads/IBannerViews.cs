using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>Where a banner script shows its status and its banner.</summary>
internal interface IBannerViews
{
    TextLabel Status { get; }
    ImageView Image { get; }
    TextLabel Headline { get; }
    TextLabel CallToAction { get; }
    TextLabel Body { get; }
}
