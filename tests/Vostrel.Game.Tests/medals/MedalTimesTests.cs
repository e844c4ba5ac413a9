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
}
