using Vostrel.Desktop.Window;

namespace Vostrel.Desktop.Tests.Window;

public class AtlasLettersTests
{
    [Fact]
    public void A_text_with_letters_the_atlas_lacks_asks_for_each_whole_code_point_once()
    {
        var letters = AtlasLetters.Standard();
        Assert.Contains('é', letters.Held);
        // A shaped Persian text's letters are there from the start: lam-alef, the final Persian yeh, ✓.
        Assert.Contains(0xFEFC, letters.Held);
        Assert.Contains(0xFBFD, letters.Held);
        Assert.Contains(0x2713, letters.Held);

        // An unshaped jeh and a car are not.
        letters.Want("Café ✓ 🚗 \uFEFC\uFBFD \u0698\n");
        letters.Want("\u0698\u0698");

        Assert.True(letters.Lacking);
        var next = letters.TakeLacking();
        Assert.Contains(0x0698, next);
        Assert.Contains(0xFEFC, next);
        Assert.Contains(0x1F697, next);  // the car, one code point though two UTF-16 units
        Assert.DoesNotContain(0xD83D, next);
        Assert.DoesNotContain('\n', next);
        Assert.Equal(next.Order(), next);
        Assert.False(letters.Lacking);

        letters.Want("Café ✓ 🚗 \u0698");
        Assert.False(letters.Lacking);
    }
}
