/*
 * Plays city mission 1 through scripted scenarios and checks what becomes of its best run: the
 * kept ghost, the medal key, the splits, the result panel and the replay. A scenario moves time on
 * and reports triggers as entered, so the car need not be steered round the route. City starts a
 * separate game for each test and Run writes one whole attempt as scenario text. Scenarios given
 * to the same game build on each other, so a first win must come before anything that reads or
 * races its ghost. Tests that need a ghost that travels hold Up instead of using Run.
 */
using System.Globalization;
using System.Numerics;
using Vostrel.Engine.Ghosts;
using Vostrel.Game.Tests.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ghosts;

/// <summary>The city missions' best runs kept as ghosts, raced from the marker on, with their splits, medals and replays.</summary>
public class CityGhostTests
{
    /// <summary>
    /// Kept as text so that it goes into the scenario lines unchanged in any culture. Several tests
    /// below write 8.5 out themselves, so a longer intro has to be changed there as well.
    /// </summary>
    private const string Intro = "8.5";

    /// <summary>City mission 1 played from the city's start: its intro, its marker, the four checkpoints (a second apart after <paramref name="first"/>), then the finish.</summary>
    private static string Run(float first, float rest, string afterFirstCheckpoint = "") => $"""
        goto city
        seconds {Intro}
        enter MISSIONTRIGGER1 Player
        frames 1
        seconds {first.ToString(CultureInfo.InvariantCulture)}
        enter triggercheckpoint Player
        frames 1
        {afterFirstCheckpoint}
        enter triggercheckpoint Player
        enter triggercheckpoint Player
        enter triggercheckpoint Player
        seconds {rest.ToString(CultureInfo.InvariantCulture)}
        enter tesmartimermission1 Player
        frames 1
        """;

    /// <summary>
    /// The mission choice is put in the save before the game starts, because the scenarios only go
    /// to the city and never choose a mission on the way.
    /// </summary>
    private static TestGame City(params (string Key, string Value)[] changes) =>
        new TestGame(StorySaves.AfterFirstRun([("whichmission", "1"), .. changes])).Start("boot");

    /// <summary>The ghost file of city mission 1 as the disk holds it, once any write of it has ended.</summary>
    private static GhostRun GhostFile(TestGame game) => game.Runtime.Host.GhostRuns.Kept("city1")!;

    [Fact]
    public void A_second_faster_win_replaces_the_ghost_file_raises_the_medal_and_splits_against_the_first()
    {
        var game = City();

        // The clock of a run starts at the marker, so the intro is not in the totals: 5 + 17 gives
        // 22 seconds, then 3 + 13 gives 16. The single frames between the steps add a few
        // hundredths, which the patterns below allow for. The split is the first checkpoint's time
        // less the ghost's, 3 - 5 = -2.00, and has to be printed before the win replaces the ghost
        // it is measured against.
        var (code, output, errors) = game.Scenario($"""
            expect nokey citymedal1
            {Run(first: 5f, rest: 17f)}
            expect key citymedal1 1
            print ghost city1
            {Run(first: 3f, rest: 13f, afterFirstCheckpoint: "print split")}
            expect key citymedal1 3
            print ghost city1
            """);
        Assert.True(code == 0, errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Matches(@"^ghost city1 22\.0\d+ PRIDE \d+$", lines[0]);
        Assert.Equal("split 1 -2.00", lines[1]);
        Assert.Matches(@"^ghost city1 16\.0\d+ PRIDE \d+$", lines[2]);
        // The printed line and the kept run must agree, so the finish is also read from the
        // shelf's run, with a tenth of a second left for the extra frames.
        Assert.Equal(16f, GhostFile(game).FinishSeconds, 0.1);
    }

    [Fact]
    public void A_slower_win_keeps_the_ghost_and_the_medal_and_only_the_player_s_car_finishes_a_run()
    {
        var game = City();
        Assert.Equal(0, game.Scenario(Run(first: 3f, rest: 13f)).Code);
        // Taken before the second scenario, since it is the run that a slower win must leave in
        // place.
        var kept = GhostFile(game);

        // The computer car reaches the finish 2 seconds after the marker. If that counted, it
        // would win the mission and beat the kept 16 seconds. The goto city that opens Run then
        // drops this attempt and the player wins in 22 seconds, while the medal stays at 3.
        var (code, _, errors) = game.Scenario($"""
            goto city
            seconds {Intro}
            enter MISSIONTRIGGER1 Player
            frames 1
            seconds 2
            enter tesmartimermission1 {CityRaceFinishTag}
            frames 1
            expect active m1won false
            {Run(first: 5f, rest: 17f)}
            expect key citymedal1 3
            """);

        Assert.True(code == 0, errors);
        Assert.Equal((kept.FinishSeconds, kept.Frames.Count), (GhostFile(game).FinishSeconds, GhostFile(game).Frames.Count));
        // The difference is this run less the ghost: 22 - 16 = 6, positive when the player was
        // slower.
        Assert.Equal(6f, game.Runtime.Host.GhostRuns.LastResult!.Difference!.Value, 2);
    }

    /// <summary>
    /// Taken from the game's own constant, so the scenario keeps entering the finish as a computer
    /// car if the tag is changed.
    /// </summary>
    private const string CityRaceFinishTag = Vostrel.Game.Missions.CityRaceFinish.ComputerCarTag;

    [Fact]
    public void The_ghost_sets_off_from_the_marker_with_the_run_however_long_the_player_waits()
    {
        var game = City();
        // Up is held so that the kept run covers ground, which the distances below depend on. The
        // finish is entered without any checkpoint, and the run is still kept.
        Assert.Equal(0, game.Scenario("goto city\nhold Up\nseconds 8.5\nenter MISSIONTRIGGER1 Player\nframes 1\nseconds 3\nenter tesmartimermission1 Player\nframes 1\nrelease Up").Code);
        var kept = game.Runtime.Host.GhostRuns.Kept("city1")!;

        Vector3 GhostASecondIn(string wait)
        {
            // The ghost must be hidden until the marker, whatever the wait. The 61 frames after it
            // bring the run about a second on.
            Assert.Equal(0, game.Scenario($"goto city\nseconds {wait}\nexpect active cityghost false\nenter MISSIONTRIGGER1 Player\nframes 61").Code);
            Assert.True(game.Object("world/cityghost/body").activeSelf);
            Assert.True(game.Object("world/cityghost/body/models/PRIDE").activeSelf);
            return game.Scene.Index.Poses.PositionOf(game.Object("cityghost"));
        }

        var early = GhostASecondIn("8.5");
        var late = GhostASecondIn("11.5");

        // A second into the run the ghost is where the kept run was a second after its own start,
        // however late this run started.
        Assert.True(new GhostPlayback(kept, () => kept.RunStart + 1f).Pose(out var second, out _));
        // Playback takes its time from the function it is given, counted on the recording's own
        // clock, where the run begins at RunStart and not at zero.
        Assert.True(new GhostPlayback(kept, () => kept.RunStart).Pose(out var start, out _));
        // Guards the two checks after it: with a car that never moved, they would pass even if the
        // ghost set off at the wrong moment.
        Assert.True(Vector3.Distance(second, start) > 3f, $"the kept run stood still: {start} {second}");
        // Three more seconds of waiting must make no difference, so this limit is tight. The next
        // one is wider because the game is read after whole frames, only about a second into the
        // run.
        Assert.InRange(Vector3.Distance(early, late), 0f, 0.01f);
        Assert.InRange(Vector3.Distance(second, early), 0f, 1.5f);
    }

    [Fact]
    public void A_friend_s_run_sets_off_from_the_marker_beside_the_best_named_on_its_car()
    {
        var game = City();
        Assert.Equal(0, game.Scenario("goto city\nhold Up\nseconds 8.5\nenter MISSIONTRIGGER1 Player\nframes 1\nseconds 3\nenter tesmartimermission1 Player\nframes 1\nrelease Up").Code);
        var kept = game.Runtime.Host.GhostRuns.Kept("city1")!;
        // The friend's run is the player's own with another plate, so both ghosts must stand in
        // the same place at the same time, and only the name can tell them apart.
        game.Runtime.Host.GhostRuns.Bring("city1", kept with { Look = kept.Look with { Plate = "Sara" } });

        var (code, _, errors) = game.Scenario("goto city\nseconds 8.5\nexpect active cityimportedghost false\nenter MISSIONTRIGGER1 Player\nframes 61");

        Assert.True(code == 0, errors);
        Assert.True(game.Object("world/cityghost/body").activeSelf);
        Assert.True(game.Object("world/cityimportedghost/body").activeSelf);
        Assert.True(game.Object("world/cityimportedghost/nametag").activeSelf);
        Assert.Equal("Sara", game.Text("world/cityimportedghost/importedplatecity"));
        Assert.InRange(Vector3.Distance(game.Object("cityghost").worldPosition, game.Object("cityimportedghost").worldPosition), 0f, 0.01f);
    }

    [Fact]
    public void The_result_panel_shows_the_medal_the_next_one_s_time_and_the_difference_to_the_ghost()
    {
        var game = City();
        Assert.Equal(0, game.Scenario(Run(first: 5f, rest: 17f)).Code);
        // A first win has no earlier ghost to be compared with, so no difference is shown, though
        // the medal is.
        Assert.False(game.Object("m1ghostresult").activeSelf);
        Assert.True(game.Object("m1medalbronze").activeSelf);
        // The first win's run is kept with the panel it shows, which offers to watch it.
        Assert.True(game.Object("m1watch").activeSelf);

        // This run takes 4 + 16 = 20 seconds against the ghost's 22, hence -2.00. The four
        // checkpoints are entered together after 4 seconds instead of 5, so each split is -1.00.
        // At 20 seconds the medal is silver, and the time shown for the next one is 18.
        Assert.Equal(0, game.Scenario(Run(first: 4f, rest: 16f)).Code);

        Assert.True(game.Object("m1won").activeSelf);
        Assert.True(game.Object("m1ghostahead").activeSelf);
        Assert.Equal("-2.00", game.Text("m1ghostahead"));
        Assert.Equal("-1.00   -1.00   -1.00   -1.00", game.Text("m1ghostsplits"));
        Assert.True(game.Object("m1medalsilver").activeSelf);
        Assert.False(game.Object("m1medalbronze").activeSelf);
        Assert.Equal("00:18", game.Text("m1nexttime"));
        Assert.True(game.Object("m1watch").activeSelf);
    }

    [Fact]
    public void Watch_on_the_board_plays_the_run_from_its_marker_in_the_city_with_no_mission_shown_and_leaves_to_the_menu()
    {
        var game = City();
        Assert.Equal(0, game.Scenario("goto city\nhold Up\nseconds 8.5\nenter MISSIONTRIGGER1 Player\nframes 1\nseconds 3\nenter tesmartimermission1 Player\nframes 1\nrelease Up").Code);
        var kept = game.Runtime.Host.GhostRuns.Kept("city1")!;
        // The stored mission is set to 0 first, so the 1 found below can only come from the click
        // on Watch. Mission 2 has no kept run, so its Watch must not be offered.
        Assert.Equal(0, game.Scenario("store whichmission 0\ngoto firstmenu\nframes 1\nclick missionsbutton\nframes 1\nexpect active citywatch2 false\nclick citywatch1\nframes 2\nexpect scene city").Code);

        var replay = game.Runtime.Host.GhostRuns.Playing!;
        Assert.Equal("city1", replay.Mission);
        Assert.Equal("1", game.Files.Key("whichmission"));
        Assert.True(game.Object("cityreplay/replay").activeSelf);
        Assert.Empty(UnderTheReplayPanel.Shown(game, "cityreplay/replay"));
        Assert.False(game.Object("firsttimemission1").activeSelf);
        Assert.False(game.Object("freeplay").activeSelf);
        // Time runs on the recording's clock and so starts at RunStart, while RunTime counts from
        // the marker and starts at zero.
        Assert.InRange(replay.Time, kept.RunStart, kept.RunStart + 0.1f);
        Assert.InRange(game.Runtime.Host.Ghosts.Replay!.RunTime, 0f, 0.1f);

        // The bar runs from the run's start at the marker to its end.
        Assert.Equal(0, game.Scenario("call replaycity.seek20\nframes 1").Code);
        // The bar has forty parts and a seek lands in the middle of the one chosen: part 20 gives
        // 19.5 / 40, or 48.75% of the stretch from RunStart to the end. In a run of 3 seconds that
        // is about 1.46 seconds after the marker.
        Assert.Equal(kept.RunStart + ((kept.Length - kept.RunStart) * 19.5f / 40f), replay.Time, 1);
        Assert.True(game.Object("filled19").activeSelf);
        Assert.False(game.Object("filled21").activeSelf);
        // Halfway along the run the car is at speed, and the replay's display says so.
        Assert.InRange(int.Parse(game.Text("cityreplay/replayspeedometer/speed/value"), CultureInfo.InvariantCulture), 20, 200);
        // The replay plays on for sixty frames first, then must rewind to the marker and not to
        // the start of the recording, which still holds the intro.
        Assert.Equal(0, game.Scenario("frames 60\ncall replaycity.rewind\nframes 1").Code);
        Assert.InRange(replay.Time, kept.RunStart, kept.RunStart + 0.1f);
        Assert.Equal(0, game.Scenario("call replaycity.leave\nframes 2\nexpect scene firstmenu").Code);
    }
}
