/*
 * Checks that the spawn scripts leave just the drawn spawn point visible. ShownAfterStart builds a
 * scene with numbered points, all active, lets the script run at the start and returns the numbers
 * still active. FixedRandom supplies the draw and records the bounds it was asked for, so the
 * tests can also tell whether a draw took place.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Garage;

public class RandomSpawnTests
{
    private static string[] Points(int count) => [.. Enumerable.Range(1, count).Select(n => "spawnpoint" + n)];

    private static int[] ShownAfterStart(string script, int count, FixedRandom? random, params (string, string)[] keys)
    {
        var game = ScriptFixture.Game(ScriptFixture.Scene(script, Points(count), shown: true), random, keys);
        return [.. Enumerable.Range(1, count).Where(n => game.Object("spawnpoint" + n).activeSelf)];
    }

    public static TheoryData<int> ParkedCarDraws() => [.. Enumerable.Range(0, 10)];

    /// <summary>
    /// Two graphics levels times four draws give eight cases, so both levels are checked at every
    /// point.
    /// </summary>
    public static TheoryData<string, int> DetailDraws()
    {
        var draws = new TheoryData<string, int>();
        foreach (var graphics in new[] { "3", "4" })
        {
            foreach (var draw in Enumerable.Range(0, 4))
            {
                draws.Add(graphics, draw);
            }
        }

        return draws;
    }

    [Theory]
    [MemberData(nameof(ParkedCarDraws))]
    public void Each_of_the_ten_draws_shows_its_own_spawn_point_alone(int draw)
    {
        var random = new FixedRandom(draw);

        // Draws count from 0 and points from 1, so draw 0 leaves spawnpoint1 and draw 9 leaves
        // spawnpoint10.
        Assert.Equal([draw + 1], ShownAfterStart("RANDOMSPAWN", 10, random));
        Assert.Equal([(0, 10)], random.Asked);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("high")]
    public void Below_the_two_highest_levels_none_of_the_four_is_shown(string graphics)
    {
        var random = new FixedRandom(0);

        Assert.Empty(ShownAfterStart("RANDOMSPAWN1", 4, random, ("graphics", graphics)));
        // The level is decided before any draw: a low or unreadable level hides all four points
        // without using up a random number.
        Assert.Empty(random.Asked);
    }

    [Theory]
    [MemberData(nameof(DetailDraws))]
    public void At_the_two_highest_levels_each_of_the_four_draws_shows_its_own_spawn_point_alone(string graphics, int draw)
    {
        var random = new FixedRandom(draw);

        Assert.Equal([draw + 1], ShownAfterStart("RANDOMSPAWN1", 4, random, ("graphics", graphics)));
        Assert.Equal([(0, 4)], random.Asked);
    }

    [Fact]
    public void Without_a_graphics_level_the_spawn_points_keep_their_authored_state()
    {
        // A missing key is not treated as a low level. The points stay active as the scene made
        // them, instead of all being hidden.
        Assert.Equal([1, 2, 3, 4], ShownAfterStart("RANDOMSPAWN1", 4, null));
    }
}
