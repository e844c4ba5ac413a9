using Vostrel.Testing;

namespace Vostrel.Game.Tests.Garage;

public class RandomSpawnTests
{
    private static string[] Points(int count) => [.. Enumerable.Range(1, count).Select(n => "spawnpoint" + n)];

    private static int[] ShownAfterStart(string script, int count, params (string, string)[] keys)
    {
        var game = ScriptFixture.Game(ScriptFixture.Scene(script, Points(count), shown: true), keys);
        return [.. Enumerable.Range(1, count).Where(n => game.Object("spawnpoint" + n).activeSelf)];
    }

    [Fact]
    public void Every_start_shows_one_of_the_ten_each_about_one_time_in_ten()
    {
        var counts = new int[11];
        for (var i = 0; i < 2000; i++)
        {
            var shown = ShownAfterStart("RANDOMSPAWN", 10);
            Assert.Single(shown);
            counts[shown[0]]++;
        }

        // 200 expected each; a fair draw strays beyond 130 … 270 about once in a few million runs.
        Assert.All(counts[1..], c => Assert.InRange(c, 130, 270));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("high")]
    public void Below_the_two_highest_levels_none_of_the_four_is_shown(string graphics)
    {
        Assert.Empty(ShownAfterStart("RANDOMSPAWN1", 4, ("graphics", graphics)));
    }

    [Theory]
    [InlineData("3")]
    [InlineData("4")]
    public void At_the_two_highest_levels_exactly_one_of_the_four_is_shown(string graphics)
    {
        for (var i = 0; i < 20; i++)
        {
            Assert.Single(ShownAfterStart("RANDOMSPAWN1", 4, ("graphics", graphics)));
        }
    }

    [Fact]
    public void Without_a_graphics_level_the_spawn_points_keep_their_authored_state()
    {
        Assert.Equal([1, 2, 3, 4], ShownAfterStart("RANDOMSPAWN1", 4));
    }
}
