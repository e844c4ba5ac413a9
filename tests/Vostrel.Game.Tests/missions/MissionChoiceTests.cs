/*
 * Checks how the startsekanschecker script turns the stored whichmission key into the one content
 * object the city shows, and how its methods write that key. Most cases run on a small fixture
 * scene whose contents all start hidden, so whatever is active afterwards was shown by the script.
 * The key has to be stored before the scene starts, because the choice is acted on at the start.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

public class MissionChoiceTests
{
    /// <summary>
    /// The free drive comes first, then missions 1 to 40. The same list builds the fixture and is
    /// searched by Shown, so both must stay in step.
    /// </summary>
    private static readonly string[] Contents = ["firsttimecity", .. Enumerable.Range(1, 40).Select(n => "firsttimemission" + n)];

    /// <summary>
    /// A null choice leaves the key unstored, which is a different case from storing an empty
    /// string.
    /// </summary>
    private static TestGame CityWith(string? choice)
    {
        var keys = choice == null ? [] : new[] { ("whichmission", choice) };
        return ScriptFixture.Game(ScriptFixture.Scene("startsekanschecker", Contents, shown: false), keys);
    }

    private static IEnumerable<string> Shown(TestGame game) => Contents.Where(c => game.Object(c).activeSelf);

    [Theory]
    [InlineData("0", "firsttimecity")]
    [InlineData("7", "firsttimemission7")]
    [InlineData("40", "firsttimemission40")]
    public void The_city_shows_the_content_of_the_choice(string choice, string content)
    {
        Assert.Equal([content], Shown(CityWith(choice)));
    }

    /// <summary>
    /// The match is on the exact text: "07" and "7 " would both parse as 7, yet show nothing. 41 is
    /// one past the last mission.
    /// </summary>
    [Theory]
    [InlineData("41")]
    [InlineData("07")]
    [InlineData("-1")]
    [InlineData("7 ")]
    [InlineData("")]
    [InlineData(null)]
    public void A_choice_that_names_no_mission_shows_nothing(string? choice)
    {
        Assert.Empty(Shown(CityWith(choice)));
    }

    [Fact]
    public void The_choice_buttons_write_their_mission_and_the_free_drive_writes_0()
    {
        // Starting from "0" and writing "23" in between makes the final "0" a real change of the
        // key.
        var game = CityWith("0");

        game.Call("startsekanschecker", "MISSION23");
        Assert.Equal("23", game.Files.Key("whichmission"));
        game.Call("startsekanschecker", "MISSIONCITY");
        Assert.Equal("0", game.Files.Key("whichmission"));
    }

    [Fact]
    public void The_start_puts_time_back_to_normal()
    {
        // Built by hand, not through CityWith, since the time scale must be zero before the scene
        // starts.
        var game = new TestGame(content: FixtureContent.Library(("fixture", ScriptFixture.Scene("startsekanschecker", Contents, shown: false))));
        game.Runtime.Host.Time.TimeScale = 0f;
        game.Store("whichmission", "3");

        game.Start("fixture");

        Assert.Equal(1f, game.Runtime.Host.Time.TimeScale);
        Assert.Equal(["firsttimemission3"], Shown(game));
    }

    [Fact]
    public void In_the_menu_a_carrier_with_no_content_changes_nothing_on_its_start_and_logs_nothing()
    {
        // The stored 12 is a valid mission, so the silence comes from the absent content and not
        // from a bad choice.
        var game = ScriptFixture.Game(
            """{ "objects": [ { "name": "subject", "scripts": { "startsekanschecker": {} } }, { "name": "board" } ] }""",
            ("whichmission", "12"));
        game.Frames(10);

        Assert.True(game.Object("board").activeSelf);
        Assert.Empty(game.LogLines.Lines);
        game.Call("startsekanschecker", "MISSION3");
        Assert.Equal("3", game.Files.Key("whichmission"));
    }
}
