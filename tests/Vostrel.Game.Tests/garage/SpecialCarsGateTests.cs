/*
 * Runs the SPECIALCARSMISSIONCHECKER script in a small fixture scene that holds one specialmission
 * and one SpecialCar object for each mission, hidden at the start, and checks which of them the
 * script shows. The tests get their scene and stored flags from Gate, then run one frame, because
 * the script has to run before its effect can be read.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Garage;

public class SpecialCarsGateTests
{
    /// <summary>
    /// The second argument is a count, so 22 with 15 gives missions 22 to 36.
    /// </summary>
    private static readonly IEnumerable<int> Missions = Enumerable.Range(22, 15);

    /// <summary>
    /// A null missinnumb leaves the key out of the store, which is a different case from storing
    /// "0".
    /// </summary>
    private static TestGame Gate(Func<int, string> completed, string? missinnumb = "0")
    {
        var names = Missions.SelectMany(n => new[] { "specialmission" + n, "SpecialCar" + n });
        var keys = Missions.Select(n => ("missioncompleted" + n, completed(n))).ToList();
        if (missinnumb != null)
        {
            keys.Add(("missinnumb", missinnumb));
        }

        return ScriptFixture.Game(ScriptFixture.Scene("SPECIALCARSMISSIONCHECKER", names, shown: false), [.. keys]);
    }

    [Fact]
    public void Each_special_car_shows_only_once_its_own_mission_is_done()
    {
        var game = Gate(n => n == 30 ? "1" : "0");
        game.Frames(1);

        Assert.All(Missions, n => Assert.True(game.Object("specialmission" + n).activeSelf));
        Assert.Equal([30], Missions.Where(n => game.Object("SpecialCar" + n).activeSelf));
    }

    [Theory]
    [InlineData("2")]
    [InlineData("")]
    public void An_unexpected_flag_leaves_its_pair_alone(string flag)
    {
        var game = Gate(n => n == 25 ? flag : "1");
        game.Frames(1);

        // The pair began hidden, so this shows the script touched neither object; mission 26 below
        // shows that it went on after the odd flag.
        Assert.False(game.Object("specialmission25").activeSelf);
        Assert.False(game.Object("SpecialCar25").activeSelf);
        Assert.True(game.Object("SpecialCar26").activeSelf);
    }

    [Fact]
    public void The_count_plays_no_part_but_must_exist()
    {
        var shown = Gate(_ => "1", missinnumb: "0");
        shown.Frames(1);
        Assert.All(Missions, n => Assert.True(shown.Object("SpecialCar" + n).activeSelf));

        var untouched = Gate(_ => "1", missinnumb: null);
        untouched.Frames(1);
        Assert.All(Missions, n => Assert.False(untouched.Object("specialmission" + n).activeSelf));
    }
}
