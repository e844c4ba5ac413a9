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
        // A banner is opened again on every show, so texts that fit cost nothing: the list of
        // problems is made only for a banner that has one.
        List<string>? problems = null;
        var title = Fit(ad.Title, TitleLength, "title", ref problems);
        var action = Fit(ad.CallToAction, CallToActionLength, "call to action", ref problems);
        var description = Fit(ad.Description, DescriptionLength, "description", ref problems);
        if (problems != null)
        {
            log.Write($"banner of zone {ad.ZoneId}: {string.Join(", ", problems)}");
        }

        return (title, action, description);
    }

    private static string Fit(string? text, int limit, string what, ref List<string>? problems)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            (problems ??= []).Add($"empty {what}");
            return "";
        }

        if (LettersUpTo(text, limit + 1) <= limit)
        {
            return text;
        }

        var letters = new StringInfo(text);
        (problems ??= []).Add($"{what} of {letters.LengthInTextElements} characters cut to {limit}");
        return letters.SubstringByTextElements(0, limit - 1) + "…";
    }

    /// <summary>How many letters (text elements) <paramref name="text"/> has, counted no further than <paramref name="most"/>.</summary>
    private static int LettersUpTo(string text, int most)
    {
        var rest = text.AsSpan();
        var count = 0;
        while (!rest.IsEmpty && count < most)
        {
            rest = rest[StringInfo.GetNextTextElementLength(rest)..];
            count++;
        }

        return count;
    }
}
