using Vostrel.Game.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>Every story course can be driven from its start to its finish with the keys, in one to three minutes.</summary>
public class CourseDrivingTests
{
    private const float FirstSpare = 12f;
    private const float LastSpare = 5f;

    public static TheoryData<string, int, string> Courses()
    {
        var data = new TheoryData<string, int, string>();
        for (var n = 1; n <= 8; n++)
        {
            data.Add("mission" + n, n, "world/scenery/road");
        }

        data.Add("city-final", 9, "world/mission9/road");
        data.Add("city-final", 10, "world/mission10/road");
        return data;
    }

    /// <summary>
    /// A driver who keeps to the road at full throttle, in the car a new player starts with, beats
    /// the countdown with time to spare that teaches: 12 s on the first course, falling evenly to 5 s
    /// on the tenth, each within half a second of that line, as whole seconds of countdown allow.
    /// </summary>
    [Theory]
    [MemberData(nameof(Courses))]
    public void The_course_is_driven_to_its_finish_before_the_countdown_with_time_to_spare_that_falls_mission_by_mission(string scene, int mission, string road)
    {
        // The final city plays the mission after the highest won.
        var game = StorySaves.Start(scene, ("stuff", (mission - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));

        var countdown = (Countdown)game.Scene.Scripts.First(s => s.Name == "timermission" + mission).Script;
        var authored = countdown.TimeLeft + TestGame.FrameTime;

        var seconds = RoadFollower.Along(game, road).Drive(limitSeconds: 180f);

        Assert.Equal("loadingmissionwin" + mission, game.Runtime.Host.Scenes.Current);
        var spare = authored - seconds;
        var line = FirstSpare - ((FirstSpare - LastSpare) * (mission - 1) / 9f);
        var least = mission == 1 ? FirstSpare : line - 0.5f;
        Assert.True(spare >= least && spare <= line + 0.5f, $"{scene} ({mission}): driven in {seconds:0.00} s against a countdown of {authored:0.00} s, {spare:0.00} s to spare where {line:0.0} s is meant");
    }

    [Theory]
    [InlineData("mission1")]
    [InlineData("mission2")]
    [InlineData("mission3")]
    [InlineData("mission4")]
    [InlineData("mission5")]
    [InlineData("mission6")]
    [InlineData("mission7")]
    [InlineData("mission8")]
    [InlineData("city-final")]
    [InlineData("city")]
    public void A_car_left_standing_at_the_start_sets_nothing_off(string scene)
    {
        var game = new TestGame().Start(scene);
        // The open checkpoints' chimes play for their second and go, whoever stands where.
        game.Frames(90);
        var shown = game.Scene.Objects.Where(o => o.activeInHierarchy).Select(o => o.Path).ToList();

        game.Frames(180);

        Assert.Equal(scene, game.Runtime.Host.Scenes.Current);
        Assert.Equal(shown, game.Scene.Objects.Where(o => o.activeInHierarchy).Select(o => o.Path));
    }

    [Fact]
    public void In_mission_2_the_missile_catches_a_car_that_stays_at_the_start()
    {
        var game = new TestGame().Start("mission2");

        var (code, _, errors, scenes) = game.ScenarioThroughScenes("seconds 10");

        Assert.True(code == 0, errors);
        Assert.Equal(["mission2", "mission2losemoshak"], scenes);
    }

}
