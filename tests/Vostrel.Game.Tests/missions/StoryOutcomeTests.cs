/*
 * Checks what a story mission leaves in the store: stars counted, coins paid, best star count,
 * progress and the result scenes' gold. Each helper builds a tiny scene around the script under
 * test and sets the keys it reads, since several scripts behave differently when a key is missing,
 * zero or not a number. Pickups and finishes are set off by raising a volume entry with a chosen
 * tag, while counters and result scenes act as frames run. Starting a game already runs one frame.
 */
using Vostrel.Game.Missions;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>Stars, coins, the best star count, story progress and the result scenes' gold.</summary>
public class StoryOutcomeTests
{
    /// <summary>
    /// PICKUP and COUNTER are placeholders for script names. The tally starts mission 4 at 2, and
    /// the count label starts inactive so that its being shown can be checked.
    /// </summary>
    private const string StarScene = """
        { "objects": [
          { "name": "tally", "scripts": { "collectingstarnumbering": { "starcollectionofmissionvar4": 2 } } },
          { "name": "star", "volume": { "shape": "sphere", "radius": 1 },
            "scripts": { "PICKUP": { "starobjcet": "body", "soundofcoin": "sound", "collectingstarnumbering": "tally" } },
            "children": [ { "name": "body" }, { "name": "sound", "active": false } ] },
          { "name": "counter", "scripts": { "COUNTER": { "starcounter": "count", "startext": "count", "collectingstarnumbering": "tally" } } },
          { "name": "count", "active": false, "ui": { "type": "label", "rect": [0, 0, 100, 40], "text": "" } }
        ] }
        """;

    private static TestGame Stars(string pickup, string counter, params (string, string)[] keys) =>
        ScriptFixture.Game(StarScene.Replace("PICKUP", pickup, StringComparison.Ordinal).Replace("COUNTER", counter, StringComparison.Ordinal), keys);

    /// <summary>
    /// The number on a script is one less than its mission's, and mission 1 has none:
    /// rotationofstar4 with starearning4 belongs to mission 5.
    /// </summary>
    [Theory]
    [InlineData("rotationofstar", "starearning", 1)]
    [InlineData("rotationofstar1", "starearning1", 2)]
    [InlineData("rotationofstar4", "starearning4", 5)]
    [InlineData("rotationofstar9", "starearning9", 10)]
    public void Every_entry_of_a_star_counts_one_for_its_mission_and_the_counter_shows_and_stores_it(string pickup, string counter, int mission)
    {
        var key = "starcollectionofmission" + mission;
        var game = Stars(pickup, counter, (key, "0"));

        game.Runtime.VolumeEnter(game.Object("star"), "Player");
        // Its body put away, the star's own volume still counts: something else driving in counts again.
        game.Runtime.VolumeEnter(game.Object("star"), "ai-car");
        // The entries only raise the tally; the counter needs a frame to copy it to the store and
        // the label.
        game.Frames(1);

        Assert.False(game.Object("star/body").activeSelf);
        Assert.True(game.Object("star/sound").activeSelf);
        Assert.Equal("2", game.Files.Key(key));
        Assert.Equal("2", game.Text("count"));
        Assert.True(game.Object("count").activeSelf);
    }

    /// <summary>
    /// The pickup placed here belongs to mission 3 and the counter to mission 4. The entry
    /// therefore leaves mission 4's tally alone, and its stored 0 is replaced by the authored 2.
    /// </summary>
    [Fact]
    public void Mission_four_has_no_pickup_so_its_counter_keeps_the_authored_start()
    {
        var game = Stars("rotationofstar2", "starearning3", ("starcollectionofmission4", "0"), ("starcollectionofmission3", "0"));

        game.Runtime.VolumeEnter(game.Object("star"), "Player");
        game.Frames(1);

        Assert.Equal("2", game.Files.Key("starcollectionofmission4"));
        Assert.Null(StarMissions.PickupOf(4));
    }

    [Fact]
    public void Without_its_star_key_the_counter_stores_and_shows_nothing_while_the_pickups_still_count()
    {
        // No keys are passed, so the star key is absent rather than "0". The tally still reaches 1
        // in memory, but the counter doesn't create the key.
        var game = Stars("rotationofstar", "starearning");

        game.Runtime.VolumeEnter(game.Object("star"), "Player");
        game.Frames(2);

        Assert.Null(game.Files.Key("starcollectionofmission1"));
        Assert.Equal("", game.Text("count"));
        Assert.Equal(1f, ((StarTally)game.Object("tally").Scripts[0].Script)[1]);
    }

    /// <summary>
    /// The star field is ".", the coin itself, so taking it switches off the object that carries
    /// the script. The fixed random source makes the payment known in advance.
    /// </summary>
    private static TestGame Coin(int draw, string gold)
    {
        var scene = """
            { "objects": [
              { "name": "coin", "volume": { "shape": "sphere", "radius": 1 },
                "scripts": { "rotationofstar3": { "starobjcet": ".", "soundofcoin": "sound" } },
                "children": [ { "name": "sound", "active": false } ] }
            ] }
            """;
        var files = new MemoryFiles();
        files.Files[files.KeyPath("gold")] = gold;
        return new TestGame(files, FixtureContent.Library(("fixture", scene)), new FixedRandom(draw)).Start("fixture");
    }

    [Theory]
    [InlineData(8, "500", "508")]
    [InlineData(0, "500", "500")]
    public void A_coin_taken_by_the_players_car_pays_its_draw_and_is_put_away(int draw, string before, string after)
    {
        var game = Coin(draw, before);

        game.Runtime.VolumeEnter(game.Object("coin"), "Player");

        Assert.Equal(after, game.Files.Key("gold"));
        Assert.False(game.Object("coin").activeSelf);
        // The sound is a child of the coin that was just put away; activeSelf reads only its own
        // switch, so it can be true under an inactive parent.
        Assert.True(game.Object("coin/sound").activeSelf);
    }

    /// <summary>
    /// The same coin is entered twice: the other car must leave it in place and unpaid, so that the
    /// player can still take it for 5.
    /// </summary>
    [Fact]
    public void A_coin_pays_nothing_to_anything_but_the_players_car_and_draws_from_nine()
    {
        var game = Coin(5, "500");

        game.Runtime.VolumeEnter(game.Object("coin"), "ai-car");
        Assert.Equal("500", game.Files.Key("gold"));
        Assert.True(game.Object("coin").activeSelf);

        game.Runtime.VolumeEnter(game.Object("coin"), "Player");
        Assert.Equal("505", game.Files.Key("gold"));
    }

    [Fact]
    public void A_balance_that_is_not_a_number_pays_no_coin()
    {
        var game = Coin(5, "lots");

        game.Runtime.VolumeEnter(game.Object("coin"), "Player");

        // The unreadable text is left as it was, not replaced by the coin's 5.
        Assert.Equal("lots", game.Files.Key("gold"));
    }

    /// <summary>
    /// The run's count replaces the best only when it is higher: 5 stays against a run of 3, and 3
    /// replaces 1. The entry is tagged "Untagged", so the finish doesn't depend on the player's
    /// tag.
    /// </summary>
    [Theory]
    [InlineData("3", "1", "3")]
    [InlineData("3", "5", "5")]
    [InlineData("3", "3", "3")]
    [InlineData("0", "0", "0")]
    // A junk count stops the finish: nothing is written.
    [InlineData("3", "many", "many")]
    public void At_the_finish_the_best_star_count_never_falls(string run, string best, string kept)
    {
        var game = ScriptFixture.Game(
            """{ "objects": [ { "name": "finish", "volume": { "shape": "box", "size": [1, 1, 1] }, "scripts": { "missionwinstars6": {} } } ] }""",
            ("starcollectionofmission6", run), ("starcollectionofmissionold6", best));

        game.Runtime.VolumeEnter(game.Object("finish"), "Untagged");

        Assert.Equal(kept, game.Files.Key("starcollectionofmissionold6"));
    }

    private static TestGame Progress(int mission, string? stuff)
    {
        var scene = $$"""{ "objects": [ { "name": "keeper", "scripts": { "savewin{{mission}}": {} } } ] }""";
        // A null means that the key doesn't exist at all, which is a different case from a key
        // holding junk.
        return stuff == null ? ScriptFixture.Game(scene) : ScriptFixture.Game(scene, ("stuff", stuff));
    }

    /// <summary>
    /// Progress is compared as numbers: 10 must replace 9, though as text "10" sorts before "9".
    /// Junk counts as no progress, so a win in mission 2 writes over it.
    /// </summary>
    [Theory]
    // The first story win creates the key.
    [InlineData(1, null, "1")]
    [InlineData(3, "7", "7")]
    [InlineData(7, "3", "7")]
    [InlineData(9, "9", "9")]
    [InlineData(2, "junk", "2")]
    [InlineData(10, "9", "10")]
    [InlineData(10, null, "10")]
    public void A_win_raises_the_story_progress_and_never_lowers_it(int mission, string? before, string after)
    {
        var game = Progress(mission, before);
        game.Frames(2);

        Assert.Equal(after, game.Files.Key("stuff"));
        // The second key is checked only when progress rose, since these fixtures never set it
        // themselves.
        if (after != before)
        {
            Assert.Equal(after, game.Files.Key("keepinmind"));
        }
    }

    [Fact]
    public void Mission_fives_win_asks_for_1280_by_720_full_screen()
    {
        // No further frames are run: the screen request must already be made once the scene has
        // started.
        var game = Progress(5, "4");

        Assert.True(game.Runtime.Host.Screen.FullScreen);
        Assert.Equal((1280, 720), (game.Runtime.Host.Screen.Width, game.Runtime.Host.Screen.Height));
    }

    /// <summary>
    /// The losing script is given no note fields, while the winning ones get both. The library
    /// includes the menu loader because these scripts go there after their wait.
    /// </summary>
    private static TestGame Result(string script, params (string, string)[] keys)
    {
        var scene = $$"""
            { "objects": [
              { "name": "result", "scripts": { "{{script}}": { {{(script == "losego" ? "" : "\"goldearned\": \"note\", \"goldearned2\": \"note2\"")}} } } },
              { "name": "note", "active": false }, { "name": "note2", "active": false }
            ] }
            """;
        return new TestGame(StorySaves.AfterFirstRun(keys), FixtureContent.Library(("fixture", scene), ("loadingmenu", """{ "objects": [] }""")))
            .Start("fixture");
    }

    [Fact]
    public void A_win_pays_250_gold_every_time_and_returns_to_the_menu_after_4_seconds()
    {
        var game = Result("wingo", ("gold", "500"));
        Assert.Equal("750", game.Files.Key("gold"));
        Assert.True(game.Object("note").activeSelf);

        // With the starting frame this is 237 frames, or 3.95 seconds, just short of the wait; six
        // more make 4.05. The gold is read again at the end to show that it was paid once, not on
        // each frame.
        game.Frames(236);
        Assert.Equal("fixture", game.Runtime.Host.Scenes.Current);
        game.Frames(6);

        Assert.Equal("loadingmenu", game.Runtime.Host.Scenes.Current);
        Assert.Equal("750", game.Files.Key("gold"));
    }

    /// <summary>
    /// The stored flag picks the payment: "0" pays 100, shows the first note and turns the flag to
    /// "1", while "1" pays 25 and shows the second note. The later win is a new game given the
    /// values the first one left.
    /// </summary>
    [Fact]
    public void Mission_twos_first_win_pays_100_and_marks_it_won_and_every_later_win_25()
    {
        var first = Result("wingo2", ("gold", "500"), ("missioncompleted2", "0"));
        Assert.Equal("600", first.Files.Key("gold"));
        Assert.Equal("1", first.Files.Key("missioncompleted2"));
        Assert.True(first.Object("note").activeSelf);
        Assert.False(first.Object("note2").activeSelf);

        var later = Result("wingo2", ("gold", "600"), ("missioncompleted2", "1"));
        Assert.Equal("625", later.Files.Key("gold"));
        Assert.False(later.Object("note").activeSelf);
        Assert.True(later.Object("note2").activeSelf);
    }

    [Fact]
    public void Without_its_flag_mission_twos_win_pays_nothing()
    {
        var files = StorySaves.AfterFirstRun(("gold", "500"));
        // The key is taken out after the defaults are laid down, so the script meets a missing
        // flag, which must not be treated as "0".
        files.Files.Remove(files.KeyPath("missioncompleted2"));
        var game = new TestGame(files, FixtureContent.Library(("fixture", """{ "objects": [ { "name": "result", "scripts": { "wingo2": {} } } ] }""")))
            .Start("fixture");

        Assert.Equal("500", game.Files.Key("gold"));
    }

    [Fact]
    public void A_loss_pays_nothing_writes_nothing_and_returns_after_4_seconds()
    {
        var game = Result("losego", ("gold", "500"));
        // Read after the scene has started, so the comparison covers the 242 frames that follow;
        // the gold check covers the start as well.
        var writes = game.Files.Writes;

        game.Frames(242);

        Assert.Equal("loadingmenu", game.Runtime.Host.Scenes.Current);
        Assert.Equal("500", game.Files.Key("gold"));
        Assert.Equal(writes, game.Files.Writes);
    }
}
