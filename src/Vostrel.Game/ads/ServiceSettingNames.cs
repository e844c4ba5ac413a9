namespace Vostrel.Game.Ads;

/// <summary>The settings that name this release's outside services; their values ship in content/settings/services.json.</summary>
public static class ServiceSettingNames
{
    /// <summary>The ad network's application key: 70 lower-case letters.</summary>
    public const string AdApplicationKey = "ads.applicationKey";

    /// <summary>The zone of the menu's banner and of the in-mission timer's: 24 hexadecimal digits.</summary>
    public const string MenuZone = "ads.menuZone";

    /// <summary>The zone of the pause screen's banner.</summary>
    public const string MissionZone = "ads.missionZone";

    public const string PromotionHost = "promotion.host";
    public const string StoreWebHost = "store.webHost";
    public const string SocialHost = "social.host";
    public const string SocialProfilePath = "social.profilePath";
    public const string MakerSite = "maker.site";
}
