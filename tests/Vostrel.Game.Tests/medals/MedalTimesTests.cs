/*
 * Checks the medal time tables for story and city missions: which medal a time earns, that the
 * limits of each mission are in order, and that they can be met. The last is measured against real
 * runs, the stored ghosts for the story and a fresh drive by the road follower for three city
 * missions. A change to the handling or a course can therefore fail these tests with the tables
 * untouched.
 */
using Vostrel.Game.Medals;

namespace Vostrel.Game.Tests.Medals;

public class MedalTimesTests
{
    [Theory]
    [InlineData(30f, Medal.Gold)]
    [InlineData(44.99f, Medal.Gold)]
    [InlineData(45f, Medal.Silver)]
    [InlineData(47.99f, Medal.Silver)]
    [InlineData(48f, Medal.Bronze)]
    [InlineData(50.99f, Medal.Bronze)]
    [InlineData(51f, Medal.None)]
    public void A_run_under_a_medal_time_earns_that_medal(float seconds, Medal medal)
    {
        // A limit itself no longer earns its medal: 44.99 s is gold, but 45 s is silver.
        Assert.Equal(medal, MedalTable.ForStory(1).For(seconds));
    }

    [Fact]
    public void Every_story_mission_has_its_medals_in_order_and_the_test_driver_earns_gold()
    {
        foreach (var times in MedalTable.Story)
        {
            var stored = Engine.Ghosts.GhostShelf.ReadOutside(
                Path.Combine(Ghosts.StoredGhostTests.Folder, $"story{times.Mission}.ghost"), $"story{times.Mission}")!;

            Assert.True(times.Gold < times.Silver && times.Silver < times.Bronze, $"mission {times.Mission}");
            Assert.Equal(Medal.Gold, times.For(stored.FinishSeconds));
        }
    }

    [Fact]
    public void Every_city_mission_has_its_medals_in_order_and_a_time_trial_s_bronze_is_within_its_limit()
    {
        // The table must hold missions 1 to 40 in this order, with no gap or repeat.
        Assert.Equal(Enumerable.Range(1, 40), MedalTable.City.Select(t => t.Mission));
        foreach (var times in MedalTable.City)
        {
            Assert.True(times.Gold < times.Silver && times.Silver < times.Bronze, $"mission {times.Mission}");
            // A row whose PAR is null has no limit to compare with and is passed over.
            if ((float?)Missions.CityMissionTests.Row(times.Mission).Row["PAR"] is { } limit)
            {
                Assert.True(times.Bronze <= limit, $"mission {times.Mission}: bronze {times.Bronze} s, limit {limit} s");
            }
        }
    }

    /// <summary>A route, a time trial and a race, each driven by the tests' road follower from the city's start through its marker.</summary>
    [Theory]
    [InlineData(1, 0f, 0f, 30f, 0f, "m1won")]
    [InlineData(38, 0f, 0f, -30f, 0f, "m38won", "m38late")]
    [InlineData(27, 120f, -240f, -30f, 0f, "m27won", "m27lost")]
    public void The_test_driver_s_line_through_a_city_mission_earns_gold_by_under_three_seconds(int mission, float viaX, float viaZ, float beyondX, float beyondZ, params string[] endings)
    {
        // Zero for both coordinates stands for no point on the way, as attributes cannot carry a
        // vector.
        System.Numerics.Vector2[] via = viaX == 0f && viaZ == 0f ? [] : [new(viaX, viaZ)];
        var game = Missions.CityMissionTests.Driven(mission, via, new(beyondX, beyondZ), 150f, endings);

        var run = float.Parse(game.Files.Key("recordofmission" + mission)!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("3", game.Files.Key("citymedal" + mission));
        // The run may not be slower than gold nor beat it by more than 3 s, which catches a limit
        // that is too generous as well as one too strict. A gold of 60 s would accept runs from 57
        // to 60 s.
        Assert.InRange(MedalTable.ForCity(mission).Gold - run, 0f, 3f);
    }
}
