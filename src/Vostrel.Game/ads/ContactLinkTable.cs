using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>One button of the contact panel and the address it opens, made from this release's settings.</summary>
public sealed record ContactLink(string Operation, Func<IServiceSettings, string> Address);

/// <summary>
/// The contact panel's links: this game's and its siblings' pages in the store app ("myket"
/// links, the package in square brackets as the store wants it) and on the second store's web
/// site, the maker's social-network profile and the maker's site.
/// </summary>
public static class ContactLinkTable
{
    public const string ThisGame = "com.nolmet.vostrel";
    public const string Tesmar = "com.nolmet.tesmar";
    public const string Orlune = "com.nolmet.orlune";

    public static readonly ContactLink Profile = new("instagramofme", Social);

    public static readonly IReadOnlyList<ContactLink> Rows =
    [
        Profile,
        new("commentonapp", _ => $"myket://comment?id=[{ThisGame}]"),
        new("pageofgame", _ => StoreApp(ThisGame)),
        new("vostrelmyket", _ => StoreApp(ThisGame)),
        new("orlunemyket", _ => StoreApp(Orlune)),
        new("commentonappcafe", s => StoreWeb(s, ThisGame)),
        new("pageofgamecafe", s => StoreWeb(s, ThisGame)),
        new("vostrelcafe", s => StoreWeb(s, ThisGame)),
        new("pageofgamecafetesmar", s => StoreWeb(s, Tesmar)),
        new("orlunecafe", s => StoreWeb(s, Orlune)),
        new("tesmar", s => s.Read(ServiceSettingNames.MakerSite)),
    ];

    private static string StoreApp(string package) => $"myket://details?id=[{package}]";

    private static string StoreWeb(IServiceSettings settings, string package) =>
        $"https://{settings.Read(ServiceSettingNames.StoreWebHost)}/app/{package}";

    // Over HTTPS: a profile link in the clear could be turned anywhere on the way.
    private static string Social(IServiceSettings settings) =>
        $"https://{settings.Read(ServiceSettingNames.SocialHost)}/{settings.Read(ServiceSettingNames.SocialProfilePath).TrimStart('/')}";
}
