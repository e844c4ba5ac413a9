/*
 * Checks which code points FontCodepoints.Collect gathers from a content library for the font
 * atlas. Each test builds a small library from inline scenes, collects from it with a list as the
 * log, and looks for chosen code points in the result. One covers scenes that load, the other a
 * scene that does not.
 */
using Vostrel.Desktop.Window;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.Window;

public class FontCodepointsTests
{
    [Fact]
    public void Every_character_of_every_scene_text_and_the_persian_blocks_are_in_the_atlas()
    {
        // The car is only in the first scene and the euro sign only in the second, so a collector
        // that stopped after one scene would fail.
        var content = FixtureContent.Library(
            ("menu", """{ "objects": [ { "name": "t", "ui": { "type": "label", "text": "Café ✓ 🚗" } } ] }"""),
            ("other", """{ "objects": [ { "name": "b", "ui": { "type": "button", "text": "€5" } } ] }"""));
        var log = new List<string>();

        var codepoints = FontCodepoints.Collect(content, log.Add).ToHashSet();

        Assert.Empty(log);
        Assert.Contains(0x2713, codepoints);   // ✓
        Assert.Contains(0x1F697, codepoints);  // the car, one code point though two UTF-16 units
        Assert.Contains(0x20AC, codepoints);   // €
        // The first UTF-16 unit of the car: it would turn up here if texts were walked by char and
        // not by code point.
        Assert.DoesNotContain(0xD83D, codepoints);
        // The shaped Persian texts the scripts write at run time, in no scene file.
        Assert.Contains(0xFEFC, codepoints);
        Assert.Contains(0x06CC, codepoints);
        Assert.Contains('A', codepoints);
    }

    [Fact]
    public void A_broken_scene_is_skipped_with_a_line_in_the_log()
    {
        var content = FixtureContent.Library(
            ("good", """{ "objects": [ { "name": "t", "ui": { "type": "label", "text": "✓" } } ] }"""),
            ("broken", """{ "objects": [ { "name": "t", "scripts": { "NOSUCHSCRIPT": {} } } ] }"""));
        var log = new List<string>();

        var codepoints = FontCodepoints.Collect(content, log.Add);

        Assert.Contains(0x2713, codepoints);
        Assert.Contains(log, line => line.Contains("broken", StringComparison.Ordinal));
    }
}
