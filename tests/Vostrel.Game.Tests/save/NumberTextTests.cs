/*
 * Checks how floats become stored text and are read back: Format keeps up to seven significant
 * digits, as a string or into a span of characters, and Parse takes a text whole or throws.
 */
using Vostrel.Game.Save;

namespace Vostrel.Game.Tests.Save;

public class NumberTextTests
{
    /// <summary>
    /// 9999999 has seven digits and is written plainly, while 10000000 needs eight and goes to an
    /// exponent. The longest texts here take thirteen characters, which MaxLength has to hold.
    /// </summary>
    [Theory]
    [InlineData(500f, "500")]
    [InlineData(0f, "0")]
    [InlineData(750f, "750")]
    [InlineData(123.45678f, "123.4568")]
    [InlineData(45.6f, "45.6")]
    [InlineData(10_000_000f, "1E+07")]
    [InlineData(10_009_000f, "1.0009E+07")]
    [InlineData(9_999_999f, "9999999")]
    [InlineData(-12.5f, "-12.5")]
    [InlineData(-float.MaxValue, "-3.402823E+38")]
    [InlineData(-1.234568E-38f, "-1.234568E-38")]
    public void Numbers_are_written_with_at_most_seven_significant_digits(float value, string text)
    {
        Assert.Equal(text, NumberText.Format(value));
        // Into characters, as a clock keeps its run on every frame, the same text.
        Span<char> into = stackalloc char[NumberText.MaxLength];
        Assert.Equal(text, into[..NumberText.Format(value, into)].ToString());
    }

    [Theory]
    [InlineData("500", 500f)]
    [InlineData("1E+07", 10_000_000f)]
    [InlineData("123.4568", 123.4568f)]
    [InlineData("-0.5", -0.5f)]
    public void Stored_texts_read_back_as_the_same_float(string text, float value) =>
        Assert.Equal(value, NumberText.Parse(text));

    /// <summary>
    /// The comma is refused instead of being skipped as a thousands separator, which would turn 1,5
    /// into 15.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1,5")]
    [InlineData("500g")]
    public void A_text_that_is_not_a_number_fails(string text) =>
        Assert.Throws<FormatException>(() => NumberText.Parse(text));

    [Fact]
    public void Gold_past_ten_million_is_rounded_to_seven_digits_and_reads_back_as_written()
    {
        // The sum, 10009000, has five significant digits and lies below 2 to the power of 24,
        // where floats hold whole numbers exactly, so nothing is lost on the way.
        var sum = NumberText.Parse("9999000") + 10000f;
        var text = NumberText.Format(sum);

        Assert.Equal("1.0009E+07", text);
        Assert.Equal(sum, NumberText.Parse(text));
    }
}
