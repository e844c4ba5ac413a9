/*
 * Reads banner folders with LocalBanners, first the one in the repository and then small ones
 * written for a single case. The Folder helper puts a banner file and a picture p.png into a new
 * temporary folder and returns its path. A folder that breaks a rule must end in an
 * InvalidDataException whose message says what is wrong.
 */
using Vostrel.Engine.Services;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Services;

public class LocalBannersTests
{
    private static readonly byte[] Png = File.ReadAllBytes(Path.Combine(RepositoryFolder.Path, "content", "ads", "tesmar.png"));

    /// <summary>
    /// The random name keeps cases from sharing a folder. If no picture is given, a real PNG is
    /// written, so that only the JSON can be the reason for a refusal.
    /// </summary>
    private static string Folder(string json, byte[]? picture = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vostrel-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, LocalBanners.FileName), json);
        File.WriteAllBytes(Path.Combine(folder, "p.png"), picture ?? Png);
        return folder;
    }

    [Fact]
    public void The_shipped_banners_are_read_with_their_pictures()
    {
        var banners = LocalBanners.Read(Path.Combine(RepositoryFolder.Path, "content", LocalBanners.Folder));

        Assert.NotEmpty(banners);
        // The pattern also fails for a banner whose picture is null, so a missing picture and one
        // that is not wider than high are both reported with the banner's title.
        Assert.All(banners, b => Assert.True(b.Picture is { Width: > 0 } p && p.Width > p.Height, b.Title + " has no landscape picture"));
    }

    /// <summary>
    /// Each row breaks one rule: an unknown property, a missing text, a picture outside the folder,
    /// and a file without a list of banners. Banners are counted from 1 in the messages.
    /// </summary>
    [Theory]
    [InlineData("""{ "banners": [ { "title": "t", "description": "d", "callToAction": "c", "picture": "p.png", "link": "x" } ] }""", "banner 1: unknown property link")]
    [InlineData("""{ "banners": [ { "title": "t", "description": "d", "picture": "p.png" } ] }""", "banner 1: callToAction must be a text")]
    [InlineData("""{ "banners": [ { "title": "t", "description": "d", "callToAction": "c", "picture": "../p.png" } ] }""", "must be a .png file beside")]
    [InlineData("""{ "ads": [] }""", "a list of banners")]
    public void A_malformed_banner_file_is_refused_naming_the_banner(string json, string reason)
    {
        var refused = Assert.Throws<InvalidDataException>(() => LocalBanners.Read(Folder(json)));

        Assert.Contains(reason, refused.Message);
    }

    [Fact]
    public void A_picture_that_is_not_a_png_is_refused()
    {
        // The name ends in .png but the bytes begin like a GIF, so the refusal has to come from
        // the content.
        var folder = Folder("""{ "banners": [ { "title": "t", "description": "d", "callToAction": "c", "picture": "p.png" } ] }""", "GIF89a"u8.ToArray());

        Assert.Contains("p.png is not a PNG picture", Assert.Throws<InvalidDataException>(() => LocalBanners.Read(folder)).Message);
    }
}
