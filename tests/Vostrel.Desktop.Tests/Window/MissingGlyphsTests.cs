using Vostrel.Desktop.Window;

namespace Vostrel.Desktop.Tests.Window;

public class MissingGlyphsTests
{
    private readonly List<string> _log = [];
    private readonly MissingGlyphs _glyphs;

    public MissingGlyphsTests() => _glyphs = new MissingGlyphs("Ali ﻋﻠﯽ".EnumerateRunes().Select(r => r.Value).ToHashSet(), _log.Add);

    /// <summary>
    /// Boxes are counted by code point, so the car gives one box. The line break is not in the set
    /// either, yet it is kept.
    /// </summary>
    [Theory]
    [InlineData("Ali", "Ali")]
    [InlineData("Ali 漢", "Ali □")]
    [InlineData("\U0001F697Ali\U0001F697", "□Ali□")]
    [InlineData("ﻋﻠﯽ\n漢字", "ﻋﻠﯽ\n□□")]
    public void A_character_the_font_lacks_is_drawn_as_a_box(string text, string drawn) =>
        Assert.Equal(drawn, _glyphs.Drawable(text));

    [Fact]
    public void Each_missing_character_is_logged_once_and_nothing_breaks()
    {
        _glyphs.Drawable("漢");
        _glyphs.Drawable("漢");
        _glyphs.Drawable("Ali 漢 字");

        // The third text repeats the first character, so only its other one is logged, with the
        // whole text quoted.
        Assert.Equal(["font: no glyph for U+6F22 (in \"漢\"); it is drawn as a box", "font: no glyph for U+5B57 (in \"Ali 漢 字\"); it is drawn as a box"], _log);
    }

    /// <summary>
    /// A clock or a speed is a new text nearly every frame; once the memory of checked texts had
    /// grown its tables in the middle of a drive, a steady frame allocated 25 KB.
    /// </summary>
    [Fact]
    public void Checking_thousands_of_new_texts_allocates_nothing()
    {
        var letters = "Ali ";
        var texts = Enumerable.Range(0, 3000)
            .Select(n => string.Concat(Enumerable.Range(0, 6).Select(place => letters[(n >> (2 * place)) & 3])))
            .ToArray();
        _glyphs.Drawable(texts[0]);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in texts)
        {
            _glyphs.Drawable(text);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(texts[^1], _glyphs.Drawable(texts[^1]));
    }
}
