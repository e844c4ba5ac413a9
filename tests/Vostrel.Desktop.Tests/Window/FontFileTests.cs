/*
 * Checks how FontFile.Locate chooses between a requested path, a bundled path and the system's
 * font, and what it reports through the log callback. xUnit makes a new instance for each test
 * case, so each one works in its own temporary folder, which Dispose deletes. Bundled fonts are
 * built from the bytes of the Debian system font, so all but the first test need that font
 * installed.
 */
using Vostrel.Desktop.Window;

namespace Vostrel.Desktop.Tests.Window;

/// <summary>Which font file the game draws with: the one asked for, the one beside the program, the system's.</summary>
public sealed class FontFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vostrel-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_font_file_asked_for_is_used_as_it_is()
    {
        // The test assembly is no font, only a file sure to exist: a requested path is returned
        // without a look at its contents. The bundled path is never created, and the empty log
        // shows that this goes unreported when the request is met.
        var file = typeof(FontFileTests).Assembly.Location;
        var log = new List<string>();

        Assert.Equal(file, FontFile.Locate(file, Path.Combine(_folder, "none.ttf"), log.Add));
        Assert.Empty(log);
    }

    [Fact]
    public void A_font_asked_for_that_does_not_exist_is_reported_and_the_bundled_font_used()
    {
        var missing = Path.Combine(_folder, "no-such-font.ttf");
        var bundled = Bundle(File.ReadAllBytes(SystemFont()));
        var log = new List<string>();

        Assert.Equal(bundled, FontFile.Locate(missing, bundled, log.Add));
        Assert.Contains(missing, Assert.Single(log));
    }

    [Fact]
    public void The_bundled_font_is_used_without_asking_the_system()
    {
        var bundled = Bundle(File.ReadAllBytes(SystemFont()));
        var log = new List<string>();

        Assert.Equal(bundled, FontFile.Locate(null, bundled, log.Add));
        Assert.Empty(log);
    }

    public static TheoryData<string, string> BrokenBundles() => new()
    {
        { "missing", "no font beside the program" },
        { "garbage", "is damaged" },
        // Cut off inside its tables, as an interrupted download leaves it.
        { "truncated", "is damaged" },
        { "empty", "is damaged" },
    };

    [Theory]
    [MemberData(nameof(BrokenBundles))]
    public void A_missing_or_damaged_bundled_font_is_told_in_one_line_and_the_system_font_used(string damage, string told)
    {
        var whole = File.ReadAllBytes(SystemFont());
        // Only "missing" leaves the path unwritten. The last arm serves "empty", so a damage name
        // added without its own arm would be tested as a file of zero bytes.
        var bundled = damage switch
        {
            "missing" => Path.Combine(_folder, "fonts", FontFile.FileName),
            "garbage" => Bundle([.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7))]),
            "truncated" => Bundle(whole[..2000]),
            _ => Bundle([]),
        };
        var log = new List<string>();

        var found = FontFile.Locate(null, bundled, log.Add);

        var line = Assert.Single(log);
        Assert.Contains(bundled, line);
        Assert.Contains(told, line);
        Assert.NotNull(found);
        Assert.NotEqual(bundled, found);
        // Reading characters out of the result proves the fallback is a font that can be parsed,
        // not merely another path.
        Assert.NotEmpty(FontCharacters.Read(found));
    }

    private string Bundle(byte[] bytes)
    {
        // The subfolder has to be created first, because File.WriteAllBytes does not create
        // missing directories.
        var path = Path.Combine(_folder, "fonts", FontFile.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>The tests' machine has fonts-dejavu-core (scripts/test installs it).</summary>
    private static string SystemFont()
    {
        Assert.True(File.Exists(FontFile.DebianPath), $"{FontFile.DebianPath} is missing: install fonts-dejavu-core");
        return FontFile.DebianPath;
    }
}
