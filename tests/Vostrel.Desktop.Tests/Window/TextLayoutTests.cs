/*
 * Checks how TextLayout.Fit places a text in a box: it breaks lines at spaces, and shrinks the
 * font when breaking is not enough or not allowed. The layout is given a measuring function with
 * simple proportions, so the tests need no font and can work out widths by hand.
 */
using Vostrel.Desktop.Window;

namespace Vostrel.Desktop.Tests.Window;

public class TextLayoutTests
{
    // Every character half as wide as the text is tall, so widths are easy to reckon.
    private static readonly TextLayout Layout = new((text, size) => text.Length * size / 2f);

    /// <summary>
    /// Must stay the same formula as the one given to Layout, or the width checks would measure
    /// something else.
    /// </summary>
    private static float Width(string line, float size) => line.Length * size / 2f;

    [Fact]
    public void A_text_that_fits_stays_one_line_at_its_size()
    {
        var block = Layout.Fit("Mission 1", 22f, 240f, 48f);

        Assert.Equal(["Mission 1"], block.Lines);
        Assert.Equal(22f, block.FontSize);
    }

    [Fact]
    public void A_long_text_breaks_at_spaces_and_every_line_fits()
    {
        const string tip = "Drive in the city to find forty missions.";

        // The tip has 41 characters, 410 wide at size 20, so a line of 275 holds at most 27 of
        // them.
        var block = Layout.Fit(tip, 20f, 275f, 150f);

        Assert.Equal(20f, block.FontSize);
        Assert.True(block.Lines.Count > 1);
        Assert.All(block.Lines, line => Assert.True(Width(line, 20f) <= 275f, line));
        // Joining with single spaces gives the tip back, so no word is lost, doubled or cut.
        Assert.Equal(tip, string.Join(" ", block.Lines));
    }

    /// <summary>
    /// The first text has no space to break at: its 20 characters are 400 wide at size 40 and need
    /// size 20 or less for a width of 200. The second can break, but is 720 wide at size 30 and
    /// needs more lines than a height of 40 holds.
    /// </summary>
    [Theory]
    [InlineData("Supercalifragilistic", 40f, 200f, 100f)]
    [InlineData("one two three four five six seven eight nine ten", 30f, 300f, 40f)]
    public void A_text_that_cannot_break_enough_shrinks_until_it_fits(string text, float size, float width, float height)
    {
        var block = Layout.Fit(text, size, width, height);

        Assert.True(block.FontSize < size);
        // The layout allows the half pixel that rounded advances add up to.
        Assert.True(block.Height <= height + 0.5f, $"{block.Height} tall");
        Assert.All(block.Lines, line => Assert.True(Width(line, block.FontSize) <= width, line));
    }

    [Fact]
    public void Shrinking_stops_at_the_smallest_readable_size()
    {
        var block = Layout.Fit(new string('x', 500), 30f, 100f, 20f);

        // Only the size is checked: 500 characters without a space need not fit even then.
        Assert.Equal(TextLayout.MinimumFontSize, block.FontSize);
    }

    [Fact]
    public void A_field_that_must_stay_on_one_line_shrinks_instead_of_breaking()
    {
        // At size 20 the text is 200 wide, so it needs size 10 or less. It has spaces, and only
        // wrap: false keeps it from breaking there.
        var block = Layout.Fit("a name typed in full", 20f, 100f, 30f, wrap: false);

        Assert.Single(block.Lines);
        Assert.True(Width(block.Lines[0], block.FontSize) <= 100f);
    }

    [Fact]
    public void Line_breaks_in_the_text_are_kept()
    {
        var block = Layout.Fit("first\nsecond", 20f, 600f, 100f);

        Assert.Equal(["first", "second"], block.Lines);
    }

    [Fact]
    public void Persian_text_in_visual_order_keeps_its_first_words_on_the_top_line()
    {
        // Visual order: the words read right to left, so "ﺍﻭﻝ" (first) is on the right.
        const string visual = "ﺳﻮﻡ ﺩﻭﻡ ﺍﻭﻝ";

        // The whole text is 11 characters, 110 wide, and two words are 70, so one word must move
        // down. Filling lines from the left end would put the last words on top.
        var block = Layout.Fit(visual, 20f, 75f, 100f);

        Assert.Equal(["ﺩﻭﻡ ﺍﻭﻝ", "ﺳﻮﻡ"], block.Lines);
    }
}
