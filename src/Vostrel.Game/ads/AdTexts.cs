using System.Globalization;
using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>
/// The texts an advertiser sends are outside the game's hands: an empty one is shown empty and
/// one longer than its panel is cut, with one log line per banner saying so.
/// </summary>
public static class AdTexts
{
    public const int TitleLength = 60;
    public const int CallToActionLength = 24;
    public const int DescriptionLength = 180;

    public static (string Title, string CallToAction, string Description) Fit(INativeBannerAd ad, ILog log)
    {
        var problems = new List<string>();
        var title = Fit(ad.Title, TitleLength, "title", problems);
        var action = Fit(ad.CallToAction, CallToActionLength, "call to action", problems);
        var description = Fit(ad.Description, DescriptionLength, "description", problems);
        if (problems.Count > 0)
        {
            log.Write($"banner of zone {ad.ZoneId}: {string.Join(", ", problems)}");
        }

        return (title, action, description);
    }

    private static string Fit(string? text, int limit, string what, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            problems.Add($"empty {what}");
            return "";
        }

        var letters = new StringInfo(text);
        if (letters.LengthInTextElements <= limit)
        {
            return text;
        }

        problems.Add($"{what} of {letters.LengthInTextElements} characters cut to {limit}");
        return letters.SubstringByTextElements(0, limit - 1) + "…";
    }
}
