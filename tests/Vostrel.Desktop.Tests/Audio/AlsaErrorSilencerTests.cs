/*
 * Checks AlsaErrorSilencer.HasCard against card lists written to a temporary folder, so the
 * machine's own sound hardware does not matter. xUnit makes a new instance per case, so each gets
 * its own folder, which Dispose removes.
 */
using Vostrel.Desktop.Audio;

namespace Vostrel.Desktop.Tests.Audio;

public sealed class AlsaErrorSilencerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vostrel-cards").FullName;

    [Theory]
    [InlineData(null, false)]
    [InlineData("--- no soundcards ---\n", false)]
    [InlineData("", false)]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 32\n", true)]
    public void A_card_is_there_only_when_the_kernel_lists_one(string? cardList, bool hasCard)
    {
        var path = Path.Combine(_folder, "cards");
        // A null list leaves the file unwritten: a missing path must give false, not an exception.
        if (cardList != null)
        {
            File.WriteAllText(path, cardList);
        }

        Assert.Equal(hasCard, AlsaErrorSilencer.HasCard(path));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
