using System.Globalization;

namespace Vostrel.Engine.Services;

/// <summary>What one setting may hold: a value that fails <see cref="Accepts"/> is ignored and the default used.</summary>
public sealed record SettingRule(string Name, string Expected, Func<string, bool> Accepts);

/// <summary>
/// The type and range of each outside-service setting. A player's settings.txt can hold anything,
/// so every value is checked before it reaches a download, a link or a time-out: a number beyond
/// its range or a host that is not a host name is never used.
/// </summary>
public static class SettingRules
{
    /// <summary>The schemes a link may have: the web, and the store app's own.</summary>
    public static readonly IReadOnlyList<string> LinkSchemes = ["https", "myket"];

    public static readonly IReadOnlyList<string> AdNetworkCalls = ["initialize", "request", "show"];

    private static readonly Dictionary<string, SettingRule> Rules = new SettingRule[]
    {
        Seconds(HttpsPictureDownloads.TimeoutSetting, 1, 60),
        WholeNumber(HttpsPictureDownloads.MaxBytesSetting, 1 << 10, 64 << 20),
        Seconds(LocalAdNetwork.AnswerSecondsSetting, 0, 60),
        Seconds(LocalAdNetwork.ShowSecondsSetting, 0, 60),
        ListOf(LocalAdNetwork.FailSetting, AdNetworkCalls, allowEmpty: true),
        HostName("promotion.host"),
        HostName("store.webHost"),
        HostName("social.host"),
        new("social.profilePath", "a path of letters, digits, '.', '_', '-' and '/'", IsPath),
        new("maker.site", "an https address", IsHttpsAddress),
        ListOf(LinkOpener.SchemesSetting, LinkSchemes, allowEmpty: false),
    }.ToDictionary(r => r.Name, StringComparer.Ordinal);

    /// <summary>The rule of <paramref name="name"/>, or null for a setting of plain text.</summary>
    public static SettingRule? Of(string name) => Rules.GetValueOrDefault(name);

    private static SettingRule Seconds(string name, double least, double most) =>
        new(name, $"a number of seconds from {least} to {most}",
            text => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= least && value <= most);

    private static SettingRule WholeNumber(string name, long least, long most) =>
        new(name, $"a whole number from {least} to {most}",
            text => long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= least && value <= most);

    private static SettingRule ListOf(string name, IReadOnlyList<string> allowed, bool allowEmpty) =>
        new(name, $"a list of {string.Join(", ", allowed)}", text =>
        {
            var items = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            return (allowEmpty || items.Length > 0) && items.All(allowed.Contains);
        });

    private static SettingRule HostName(string name) => new(name, "a host name", IsHostName);

    /// <summary>A DNS host name: dot-separated labels of letters, digits and inner hyphens, with no port, user or path.</summary>
    public static bool IsHostName(string text) =>
        text.Length is > 0 and <= 253 &&
        text.Split('.').All(label => label.Length is > 0 and <= 63 && label[0] != '-' && label[^1] != '-' &&
                                     label.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'));

    private static bool IsPath(string text) =>
        text.Length is > 0 and <= 200 && !text.Contains("..", StringComparison.Ordinal) &&
        text.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or '/');

    private static bool IsHttpsAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeHttps &&
        IsHostName(address.Host) && address.UserInfo.Length == 0 && !text.Any(c => char.IsControl(c) || char.IsWhiteSpace(c));
}
