using Vostrel.Desktop.Window;

namespace Vostrel.Desktop.Tests.Window;

public class AtlasLettersTests
{
    [Fact]
    public void A_text_with_letters_the_atlas_lacks_asks_for_each_whole_code_point_once()
    {
        var letters = AtlasLetters.Standard();
        Assert.Contains('é', letters.Held);

        // A shaped Persian text: lam-alef and the final Persian yeh.
        letters.Want("Café ✓ 🚗 \uFEFC\uFBFD\n");
        letters.Want("✓✓");

        Assert.True(letters.Lacking);
        var next = letters.TakeLacking();
        Assert.Contains(0xFEFC, next);
        Assert.Contains(0xFBFD, next);
        Assert.Contains(0x2713, next);   // ✓
        Assert.Contains(0x1F697, next);  // the car, one code point though two UTF-16 units
        Assert.DoesNotContain(0xD83D, next);
        Assert.DoesNotContain('\n', next);
        Assert.Equal(next.Order(), next);
        Assert.False(letters.Lacking);

        letters.Want("Café ✓ 🚗");
        Assert.False(letters.Lacking);
    }
}
