/*
 * Plays the city scene under different stored mission choices and checks intros, markers,
 * checkpoints, finishes, results and the free drive. The choice is a key that must be in the store
 * before the scene starts, which City and AtFreeDriveMarker see to. From there a test either
 * announces trigger entries in a scenario, which needs no driving, or calls Driven, which steers
 * the car along points taken from the mission tables. Row, Point and Driven also serve
 * CheckpointResetTests, so a change to them reaches beyond this class.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Vostrel.Game.Garage;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The forty city missions of the city scene, each started as the menu's choice leaves it.</summary>
public class CityMissionTests
{
    /// <summary>
    /// How long a test waits before it enters a mission's marker. It must not be shorter than the
    /// longest intro, since each mission is expected to have its intro off and its approach on by
    /// then. In frames it is 8.5 * 60 = 510.
    /// </summary>
    private const float IntroSeconds = 8.5f;

    /// <summary>
    /// File names without their extension. Row searches them in this order and takes the first
    /// match, so a mission number should stand in one table only.
    /// </summary>
    private static readonly string[] Tables = ["cityroutes", "citytrials", "cityraces"];

    public static TheoryData<int> AllMissions() => [.. Enumerable.Range(1, 40)];

    /// <summary>The row of mission N in the city's mission tables, with the table it is in.</summary>
    internal static (string Table, JsonObject Row) Row(int n)
    {
        // The tables are read afresh on each call from the content folder beside the test
        // binaries. A table without the number yields null, which fails the JsonObject pattern and
        // lets the search go on to the next one.
        foreach (var table in Tables)
        {
            var rows = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "tables", table + ".json")))!.AsArray();
            if (rows.FirstOrDefault(r => (int)r!["N"]! == n) is JsonObject row)
            {
                return (table, row);
            }
        }

        // A number found in no table fails here by name, rather than later as a null row.
        throw new InvalidOperationException($"no row for city mission {n}");
    }

    /// <summary>
    /// Takes the first and third of a point's three numbers and drops the height between them, so
    /// [120, 0, -240] becomes (120, -240). The Y of the result is therefore a ground coordinate of
    /// the city, not a height.
    /// </summary>
    internal static Vector2 Point(JsonObject row, string name)
    {
        var at = row[name]!.AsArray();
        return new Vector2((float)at[0]!, (float)at[2]!);
    }

    /// <summary>
    /// Starts the city with one mission chosen and its results cleared. The writes come before
    /// Start because the scene acts on the choice as it opens. The "0" values let a lost mission be
    /// told by keys that have not changed. The key ending in "a" carries the running clock, which
    /// CheckpointResetTests sees grow by about one in a second.
    /// </summary>
    private static TestGame City(int mission, string graphics = "2")
    {
        var game = new TestGame();
        game.Store("whichmission", mission.ToString(CultureInfo.InvariantCulture));
        game.Store("graphics", graphics);
        game.Store("missioncompleted" + mission, "0");
        game.Store("recordofmission" + mission, "0");
        game.Store("recordofmission" + mission + "a", "0");
        return game.Start("city");
    }

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void Each_mission_plays_its_intro_then_from_its_marker_along_its_checkpoints_to_its_finish_and_is_won(int n)
    {
        var game = City(n);
        var m = "m" + n;
        // A special car's intro shows the marker from its first shot on; the others end on it.
        var special = n is >= 22 and <= 36;

        // The marker, the checkpoints and the finish are entered by name, without moving the car.
        // There is one checkpoint entry for each of CP1 to CP4, after which the finish must be
        // open but the mission not yet won.
        var (code, _, errors) = game.Scenario($"""
            expect active firsttimemission{n} true
            expect active {m}shot1 true
            expect active {m}approach {(special ? "true" : "false")}
            seconds {IntroSeconds.ToString(CultureInfo.InvariantCulture)}
            expect active {m}intro false
            expect active {m}approach true
            expect active {m}hud true
            expect active freeplay false
            enter MISSIONTRIGGER1 Player
            frames 1
            expect active {m}run true
            expect active {m}approach false
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            seconds 2
            expect active {m}won false
            expect active {m}finish true
            enter tesmartimermission{n} Player
            frames 1
            expect active {m}won true
            expect key missioncompleted{n} 1
            expect scene city
            """);

        Assert.True(code == 0, errors);
        // The scenario lets 2 seconds and a few frames pass between marker and finish, so the best
        // time must lie close to 2. The 0 that City stored would fail.
        Assert.InRange(float.Parse(game.Files.Key("recordofmission" + n)!, CultureInfo.InvariantCulture), 1.9f, 2.5f);
        // This is a plain text search, so in the run for mission 1 a log line that names m10 would
        // fail it too.
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Contains($"m{n}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mission_chosen_by_its_menu_button_starts_in_the_city_is_won_and_its_completion_and_best_time_are_kept()
    {
        // A new player's game: the first run confirmed, no graphics level chosen yet.
        var game = new TestGame().Start("firstmenu");

        // Goes the whole way from menu to city and back in one game, so the keys must survive two
        // scene changes. The 5 seconds between marker and finish fix the expected best time and
        // the 00:05 on the label.
        var (code, output, errors) = game.Scenario("""
            seconds 1
            call BUTTONS.firstpanel
            frames 2
            click missionsbutton
            click m4BUTTON
            seconds 3
            expect scene city
            expect key whichmission 4
            expect active firsttimemission4 true
            expect active m4intro true
            seconds 8
            expect active m4approach true
            enter MISSIONTRIGGER1 Player
            seconds 5
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            enter tesmartimermission4 Player
            frames 1
            expect active m4won true
            expect key missioncompleted4 1
            print key recordofmission4
            print text m4time
            click m4menu
            seconds 3
            expect scene firstmenu
            expect key missioncompleted4 1
            """);

        Assert.True(code == 0, errors);
        var best = float.Parse(game.Files.Key("recordofmission4")!, CultureInfo.InvariantCulture);
        Assert.InRange(best, 5f, 5.2f);
        Assert.Contains("text m4time 00:05", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Missions_differ_in_place_and_no_two_start_at_the_same_marker()
    {
        var starts = Enumerable.Range(1, 40).Select(n => Point(Row(n).Row, "START")).ToList();
        Assert.Equal(40, starts.Distinct().Count());

        // The six points are joined into one string because Distinct would compare arrays by
        // reference and find any two of them different.
        var routes = Enumerable.Range(1, 40)
            .Select(n => string.Join(" ", new[] { "START", "CP1", "CP2", "CP3", "CP4", "FINISH" }.Select(p => Point(Row(n).Row, p))))
            .ToList();
        Assert.Equal(40, routes.Distinct().Count());
    }

    [Fact]
    public void The_special_cars_missions_end_their_intro_on_the_prize()
    {
        // INTRO must be "special" for 22 to 36 and absent for the others. The intro test relies on
        // the same range when it expects the marker from the first shot on.
        foreach (var n in Enumerable.Range(1, 40))
        {
            var special = n is >= 22 and <= 36;
            Assert.Equal(special ? "special" : null, (string?)Row(n).Row["INTRO"]);
        }

        var game = City(30);
        game.Frames((int)(IntroSeconds * 60));

        // The prize must really be in view, so its parents count as well; for the caption it is
        // enough that it is switched off itself.
        Assert.True(game.Object("m30prize").activeInHierarchy);
        Assert.False(game.Object("m30caption").activeSelf);
    }

    /// <summary>
    /// Waits out the intro, then drives from the city's start along <paramref name="via"/> to the
    /// mission's marker and on along its route to a little beyond its finish, until one of the
    /// <paramref name="endings"/> is shown; one more frame lets what it shows start.
    /// </summary>
    internal static TestGame Driven(int n, Vector2[] via, Vector2 beyond, float limitSeconds, params string[] endings)
    {
        var game = City(n);
        game.Frames((int)(IntroSeconds * 60));
        var row = Row(n).Row;
        // The road begins where the car stands when the city opens. For race 27 it runs (0, -240),
        // (120, -240), START, the four checkpoints, FINISH. The extra point past the finish
        // carries the car through it; callers that stop earlier pass zero, which just repeats
        // FINISH.
        Vector2[] road = [new(0, -240), .. via, .. new[] { "START", "CP1", "CP2", "CP3", "CP4", "FINISH" }.Select(p => Point(row, p)), Point(row, "FINISH") + beyond];

        // Any one of the endings stops the drive, so a caller that lists both won and lost must
        // check for itself which one came.
        new RoadFollower(game, road).Drive(limitSeconds, until: () => endings.Any(e => game.Object(e).activeSelf));
        game.Frames(1);
        return game;
    }

    [Fact]
    public void Mission_one_is_driven_from_the_city_start_to_its_finish_and_its_time_is_the_best()
    {
        // The driven time is not exact, so the range is wide. The label is held against the
        // formatted best time, which ties what the player sees to what is stored.
        var game = Driven(1, [], new Vector2(30, 0), 120f, "m1won");

        Assert.True(game.Object("m1won").activeSelf);
        Assert.Equal("1", game.Files.Key("missioncompleted1"));
        var best = float.Parse(game.Files.Key("recordofmission1")!, CultureInfo.InvariantCulture);
        Assert.InRange(best, 10f, 60f);
        Assert.Equal(game.Text("m1time"), Vostrel.Game.Clocks.TimeDisplay.Format(best, 0));
    }

    [Fact]
    public void A_time_trial_driven_well_beats_its_limit()
    {
        // Trial 38 starts ahead of the car on the city's first street.
        var game = Driven(38, [], new Vector2(-30, 0), 150f, "m38won", "m38late");

        Assert.True(game.Object("m38won").activeSelf);
        var limit = (float)Row(38).Row["PAR"]!;
        // The lower bound matters too: the 0 that City wrote, or a clock that hardly ran, would
        // pass a check against the limit alone.
        Assert.InRange(float.Parse(game.Files.Key("recordofmission38")!, CultureInfo.InvariantCulture), limit * 0.5f, limit);
    }

    [Fact]
    public void A_time_trial_not_finished_in_time_is_lost_and_its_finish_goes()
    {
        // The car never reaches the finish; one second more than the row's PAR is waited out. The
        // int cast needs PAR to be a whole number in this row. The completion key must still hold
        // the "0" from City.
        var game = City(2);
        var (code, _, errors) = game.Scenario($"""
            seconds {IntroSeconds.ToString(CultureInfo.InvariantCulture)}
            enter MISSIONTRIGGER1 Player
            seconds {(int)Row(2).Row["PAR"]! + 1}
            expect active m2late true
            expect active m2route false
            expect active m2won false
            expect key missioncompleted2 0
            """);

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_race_left_to_the_rivals_is_lost_and_nothing_is_recorded()
    {
        // The player's car is left standing. Two seconds after the marker the grid camera is on
        // and the rivals are off; two seconds later this has swapped.
        var game = City(3);
        var (code, _, errors) = game.Scenario($"""
            seconds {IntroSeconds.ToString(CultureInfo.InvariantCulture)}
            enter MISSIONTRIGGER1 Player
            seconds 2
            expect active m3gridcam true
            expect active m3racers false
            seconds 2
            expect active m3racers true
            expect active m3gridcam false
            """);
        Assert.True(code == 0, errors);
        Assert.True(game.Object("m3racehint").activeInHierarchy, "the race's hint shows while it runs");

        (code, _, errors) = game.Scenario("""
            seconds 60
            expect active m3lost true
            expect active m3won false
            expect active m3route false
            expect key missioncompleted3 0
            expect key recordofmission3 0
            """);

        Assert.True(code == 0, errors);
        // The hint to reach the finish first goes with the race, as it does when it is won.
        Assert.False(game.Object("m3racehint").activeInHierarchy, "the race's hint still shows over the lost panel");
    }

    [Fact]
    public void A_race_is_driven_and_won_against_the_rivals()
    {
        // Race 27 is reached from the city's start along its first street and avenue 4.
        var game = Driven(27, [new(120, -240)], new Vector2(-30, 0), 150f, "m27won", "m27lost");

        // The message gives both positions, so that a failure tells a car stuck on the way from
        // one that was beaten.
        Assert.True(game.Object("m27won").activeSelf, $"the car at {game.Object("tag:Player").worldPosition}, a rival at {game.Object("m27racer1").worldPosition}");
        Assert.Equal("1", game.Files.Key("missioncompleted27"));
    }

    /// <summary>
    /// A number above 40, a fraction, a word and an empty text must all end alike. "0.5" must not
    /// be cut to 0, since that is the free drive, which is checked to be off.
    /// </summary>
    [Theory]
    [InlineData("41")]
    [InlineData("0.5")]
    [InlineData("abc")]
    [InlineData("")]
    public void A_choice_that_names_no_mission_starts_the_city_with_no_mission(string choice)
    {
        var game = new TestGame();
        game.Store("whichmission", choice);
        game.Start("city");
        game.Frames(120);

        Assert.Equal("city", game.Runtime.Host.Scenes.Current);
        Assert.All(Enumerable.Range(1, 40), n => Assert.False(game.Object("firsttimemission" + n).activeSelf));
        Assert.False(game.Object("freedrive").activeSelf);
        Assert.True(game.Object("nomissionhint").activeInHierarchy);
    }

    [Fact]
    public void The_free_drive_shows_where_every_mission_starts_and_names_the_one_driven_into()
    {
        // With a count of 0 the free drive also shows its first-time scene. The marker's info is
        // expected right after the enter and leave steps, with no frame between.
        var game = new TestGame();
        game.Store("whichmission", "0");
        game.Store("missinnumb", "0");
        game.Start("city");

        var (code, _, errors) = game.Scenario("""
            frames 1
            expect active freedrive true
            expect active firsttimescene true
            expect active nomissionhint false
            expect active racestart true
            enter MISSIONTRIGGER2 Player
            expect active freemarker1info true
            leave MISSIONTRIGGER2 Player
            expect active freemarker1info false
            """);

        Assert.True(code == 0, errors);
        Assert.All(Enumerable.Range(1, 40), n => Assert.True(game.Object("freemarker" + n).activeInHierarchy));
    }

    /// <summary>The free drive with the player's car just driven into the marker of <paramref name="mission"/>.</summary>
    private static TestGame AtFreeDriveMarker(int mission, Action<TestGame>? beforeStart = null)
    {
        // The callback runs after the common keys and before the scene starts, so it can add keys
        // or replace them in time. The marker is entered through its own object, which lets a test
        // pick any mission by number. No frame follows the entry, so callers run one before they
        // look.
        var game = new TestGame();
        game.Store("whichmission", "0");
        game.Store("missinnumb", "0");
        beforeStart?.Invoke(game);
        game.Start("city");
        game.Frames(1);
        game.Runtime.VolumeEnter(game.Object("freemarker" + mission), "Player");
        return game;
    }

    [Theory]
    [InlineData(3, null, true)]
    [InlineData(23, "0", false)]
    [InlineData(23, "1", true)]
    public void A_free_drive_marker_offers_its_mission_unless_its_special_car_is_not_bought(int mission, string? carBought, bool offered)
    {
        var game = AtFreeDriveMarker(mission, keys =>
        {
            if (carBought != null)
            {
                // The key's name is looked up from the car whose special mission this is. Single
                // throws unless exactly one car matches, so an ordinary mission such as 3 passes
                // null and skips the lookup.
                var (_, sale) = CarTable.OnBoard.Single(c => c.Car.SpecialMission == mission);
                keys.Store(sale.Flag.Name, carBought);
            }
        });
        game.Frames(1);

        // The two objects are opposites: one must show exactly when the other does not.
        Assert.Equal(offered, game.Object($"freemarker{mission}go").activeInHierarchy);
        Assert.Equal(!offered, game.Object($"freemarker{mission}locked").activeInHierarchy);
    }

    [Fact]
    public void Starting_a_mission_at_its_free_drive_marker_plays_it_in_the_city()
    {
        var game = AtFreeDriveMarker(3);

        var (code, _, errors) = game.Scenario("""
            frames 1
            click freemarker3go
            expect key whichmission 3
            """);
        // The game is in the city already, so the loading scene is awaited first; only then does
        // reaching the city mean that it was loaded again with the new choice.
        game.FramesUntil("loadingcity");
        game.FramesUntil("city");
        game.Frames(1);

        Assert.True(code == 0, errors);
        Assert.True(game.Object("firsttimemission3").activeSelf);
        Assert.False(game.Object("freedrive").activeSelf);
    }

    [Fact]
    public void The_free_drive_after_some_missions_tells_how_many_are_done()
    {
        // The counterpart of a count of 0: 12 picks carlocation12, and the first-time scene stays
        // off.
        var game = new TestGame();
        game.Store("whichmission", "0");
        game.Store("missinnumb", "12");
        game.Start("city");
        game.Frames(1);

        Assert.True(game.Object("carlocation12").activeSelf);
        Assert.False(game.Object("firsttimescene").activeSelf);
    }
}
