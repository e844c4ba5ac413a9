/*
 * Runs banner texts through AdTexts.Fit and checks what comes back and what reaches the log. Each
 * test builds a Banner and hands it to the local Fit helper, which gives AdTexts.Fit a FrameLog
 * over a fresh MemoryLogSink and returns the fitted texts with the lines written.
 */
using Vostrel.Engine.Logging;
using Vostrel.Game.Ads;
using Vostrel.Host;

namespace Vostrel.Game.Tests.Ads;

public class AdTextsTests
{
    private sealed record Banner(string Title, string Description, string CallToAction) : INativeBannerAd
    {
        public string ZoneId => "eb975729fae923d5a4fd12aa";
        public ImageData? LandscapeBanner => null;
        public void RegisterImageView(ImageView view) { }
        public void RegisterHeadlineView(TextLabel view) { }
        public void RegisterCallToActionView(TextLabel view) { }
        public void RegisterBodyView(TextLabel view) { }
    }

    private static (string Title, string Action, string Description, List<string> Log) Fit(Banner banner)
    {
        var log = new MemoryLogSink();
        var (title, action, description) = AdTexts.Fit(banner, new FrameLog(log));
        return (title, action, description, log.Lines);
    }

    [Fact]
    public void Texts_that_fit_pass_unchanged_and_unlogged()
    {
        var (title, action, description, log) = Fit(new Banner("اورلون", "شهری بزرگ", "نصب کن"));

        // Banner takes title, description, action, but Fit returns title, action, description, so
        // the expected tuple swaps the last two.
        Assert.Equal(("اورلون", "نصب کن", "شهری بزرگ"), (title, action, description));
        Assert.Empty(log);
    }

    [Fact]
    public void Empty_and_overlong_texts_are_shown_empty_or_cut_with_one_line_for_the_banner()
    {
        // Each letter with its vowel mark is one character, which a cut never splits.
        var longTitle = string.Concat(Enumerable.Repeat("بَ", 100));
        // The space stands in the description's place and the 500 letters in the call to action's.
        var (title, action, description, log) = Fit(new Banner(longTitle, " ", new string('x', 500)));

        // The ellipsis counts towards the limit: at 60 characters, 59 marked letters stay and "…"
        // is the last.
        Assert.Equal(string.Concat(Enumerable.Repeat("بَ", AdTexts.TitleLength - 1)) + "…", title);
        Assert.Equal("", description);
        Assert.Equal(AdTexts.CallToActionLength, action.Length);
        var line = Assert.Single(log);
        Assert.Contains("empty description", line);
        Assert.Contains("title of 100 characters cut to 60", line);
    }
}
