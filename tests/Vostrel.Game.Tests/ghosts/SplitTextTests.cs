/*
 * Checks that a split gets a sign and two decimals, and that -0.001, which rounds to zero, gets a
 * plus.
 */
using Vostrel.Game.Ghosts;

namespace Vostrel.Game.Tests.Ghosts;

public class SplitTextTests
{
    [Theory]
    [InlineData(-1.234f, "-1.23")]
    [InlineData(0.476f, "+0.48")]
    [InlineData(0f, "+0.00")]
    [InlineData(-0.001f, "+0.00")]
    [InlineData(-65.5f, "-65.50")]
    public void A_split_is_signed_to_the_hundredth(float seconds, string text)
    {
        Assert.Equal(text, SplitText.Format(seconds));
    }
}
