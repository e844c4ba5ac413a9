/*
 * Checks how FontFile.Locate chooses between a path asked for and the system's font, and what it
 * logs.
 */
using Vostrel.Desktop.Window;

namespace Vostrel.Desktop.Tests.Window;

public class FontFileTests
{
    [Fact]
    public void A_font_file_asked_for_is_used_as_it_is()
    {
        // Any existing file will do: the assembly is no font, so this also shows that the content
        // is not examined.
        var file = typeof(FontFileTests).Assembly.Location;
        var log = new List<string>();

        Assert.Equal(file, FontFile.Locate(file, log.Add));
        Assert.Empty(log);
    }

    [Fact]
    public void A_font_asked_for_that_does_not_exist_is_reported_and_the_system_font_used()
    {
        var missing = Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        var log = new List<string>();

        var found = FontFile.Locate(missing, log.Add);

        Assert.Contains(missing, Assert.Single(log));
        Assert.NotEqual(missing, found);
        // Null is accepted because the machine may have no system font to fall back on.
        Assert.True(found == null || File.Exists(found));
    }
}
