/*
 * Covers two scripts that tie story progress to the scene: one writes a mission's completed key
 * once its object becomes active, the other switches on the content that follows the stored
 * progress.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

public class CompletionAndStoryCityTests
{
    [Fact]
    public void A_mission_counts_as_completed_from_the_first_frame_its_mark_is_shown()
    {
        var game = ScriptFixture.Game(
            """{ "objects": [ { "name": "won", "active": false, "children": [ { "name": "subject", "scripts": { "scriptofmission12": {} } } ] } ] }""",
            ("missioncompleted12", "0"));
        // The subject's parent is inactive, so half a second of frames must not run the script or
        // touch the key.
        game.Frames(30);
        Assert.Equal("0", game.Files.Key("missioncompleted12"));

        game.Object("won").SetActive(true);
        game.Frames(1);

        Assert.Equal("1", game.Files.Key("missioncompleted12"));
        Assert.Equal("0", game.Files.Key("missioncompleted11") ?? "0");
    }

    /// <summary>
    /// The first value is the stored progress, null meaning no key at all; 8 brings up mission 9's
    /// objects, while 10 and 3 bring up none.
    /// </summary>
    public static TheoryData<string?, string[]> StoryProgress() => new()
    {
        { "8", ["mission9stuff", "cityformission9timer", "cityformission9info", "singleplayerstuff"] },
        { "9", ["mission10stuff", "cityformission10timer", "cityformission10info", "singleplayerstuff"] },
        { "10", [] },
        { "3", [] },
        { null, [] },
    };

    [Theory]
    [MemberData(nameof(StoryProgress))]
    public void The_final_city_shows_the_content_of_the_story_mission_that_comes_next(string? stuff, string[] shown)
    {
        string[] fields = ["mission9stuff", "mission10stuff", "cityformission9timer", "cityformission10timer", "cityformission9info", "cityformission10info", "singleplayerstuff"];
        var keys = stuff != null ? new[] { ("stuff", stuff) } : [];

        // The objects start hidden, so whatever is active afterwards was switched on by the
        // script; both sides are sorted because only membership matters.
        var game = ScriptFixture.Game(ScriptFixture.Scene("cityvariants", fields, shown: false), keys);

        Assert.Equal(shown.Order(), fields.Where(f => game.Object(f).activeSelf).Order());
    }
}
