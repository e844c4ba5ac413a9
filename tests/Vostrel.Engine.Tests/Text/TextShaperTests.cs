using Vostrel.Engine.Text;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Text;

public class TextShaperTests
{
    /// <summary>Logical text and the code points the shaper must give, left to right.</summary>
    public static TheoryData<string, string> Cases => new()
    {
        // Dual-joining letters: initial, medial, final; Farsi yeh at the end.
        { "علی", "\uFBFD\uFEE0\uFECB" },
        // Lam-alef at the start of a word is the isolated ligature; a word ending in heh after it starts over.
        { "لاله", "\uFEEA\uFEDF\uFEFB" },
        // Lam-alef after a joined letter is the final ligature.
        { "سلام", "\uFEE1\uFEFC\uFEB3" },
        // Right-joining letters (ا ز) end the join; the letter after them starts anew.
        { "بازی", "\uFBFC\uFEAF\uFE8E\uFE91" },
        // ZWNJ keeps the two halves of "می‌روم" apart and stays in the text.
        { "می\u200Cروم", "\uFEE1\uFEED\uFEAD\u200C\uFBFD\uFEE3" },
        // Tatweel joins on both sides and keeps its code point.
        { "بـــا", "\uFE8E\u0640\u0640\u0640\uFE91" },
        // A mark is skipped over by the join and stays after its letter.
        { "بَب", "\uFE90\uFE91\u064E" },
        // Digits keep their order; a number after Persian sits to its left.
        { "علی 12", "12 \uFBFD\uFEE0\uFECB" },
        { "کتاب ۱۲۳", "\u06F1\u06F2\u06F3 \uFE8F\uFE8E\uFE98\uFB90" },
        // Digits after Arabic letters are Arabic numbers: the per cent sign goes to their right-to-left side.
        { "در حال 50%", "%50 \uFEDD\uFE8E\uFEA3 \uFEAD\uFEA9" },
        { "هزینه: 1.5 طلا", "\uFEFC\uFEC3 1.5 :\uFEEA\uFEE8\uFBFE\uFEB0\uFEEB" },
        // Latin text and a number after it stay one left-to-right run.
        { "بازی Vostrel 2", "Vostrel 2 \uFBFC\uFEAF\uFE8E\uFE91" },
        // A text that starts in Latin is left to right, with the Persian word reversed inside it.
        { "Score: علی", "Score: \uFBFD\uFEE0\uFECB" },
        // Brackets are mirrored in right-to-left text, and take its direction around Latin.
        { "(ثانیه)", "(\uFEEA\uFBFF\uFEE7\uFE8E\uFE9B)" },
        { "گفت (OK) بله", "\uFEEA\uFEE0\uFE91 (OK) \uFE96\uFED4\uFB94" },
        { "[علی] (12)", "(12) [\uFBFD\uFEE0\uFECB]" },
        { "رضا و Ali (دوست)", "(\uFE96\uFEB3\uFEED\uFEA9) Ali \uFEED \uFE8E\uFEBF\uFEAD" },
        // No letters at all: nothing changes.
        { "500 (+20)", "500 (+20)" },
        { "", "" },
    };

    public static TheoryData<StoredText> StoredTexts => new(GameTexts.Stored);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_logical_text_into_joined_forms_in_visual_order(string logical, string visual)
    {
        Assert.Equal(CodePoints.Of(visual), CodePoints.Of(new TextShaper().Shape(logical)));
    }

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void Shaping_a_stored_text_s_logical_form_gives_its_code_points(StoredText text)
    {
        Assert.Equal(CodePoints.Of(text.Stored), CodePoints.Of(new TextShaper().Shape(text.Logical)));
    }

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void A_stored_text_is_already_shaped_and_passes_through(StoredText text)
    {
        var shaper = new TextShaper();
        Assert.True(shaper.IsShaped(text.Stored));
        Assert.False(shaper.IsShaped(text.Logical));
        Assert.Same(text.Stored, shaper.Shape(text.Stored));
    }

    [Theory]
    [InlineData("...ﯼﺭﺍﺰﮔﺭﺎﺑ ﻝﺎﺣ ﺭﺩ: 42%", true)]
    [InlineData("Vostrel 500", false)]
    [InlineData("ﻪﻠﺣ علی", false)]
    public void Text_is_shaped_when_it_holds_presentation_forms_and_no_letters_left_to_shape(string text, bool shaped)
    {
        Assert.Equal(shaped, new TextShaper().IsShaped(text));
    }

    [Fact]
    public void Each_line_is_ordered_on_its_own()
    {
        Assert.Equal("\uFBFD\uFEE0\uFECB\nScore: 12", new TextShaper().Shape("علی\nScore: 12"));
    }
}
