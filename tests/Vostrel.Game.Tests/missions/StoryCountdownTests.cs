/*
 * Starts a course's scene, lets a road follower drive its legs, then compares the seconds driven
 * with the mission's countdown and requires the win's loading scene.
 */
using Vostrel.Game.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>Each story course's countdown is beaten by a driver who keeps to the road at full throttle, with a little to spare.</summary>
public class StoryCountdownTests
{
    public static TheoryData<string, int, string[]> Courses => CourseDrivingTests.Courses();

    [Theory]
    [MemberData(nameof(Courses))]
    public void A_good_driver_beats_the_countdown_with_a_little_to_spare(string scene, int mission, string[] legs)
    {
        var game = new TestGame().Start(scene);
        // Missions 9 and 10 share a scene, so mission 10's objects are switched on by hand before
        // its countdown is looked up.
        if (mission == 10)
        {
            game.Object("world/mission9").SetActive(false);
            game.Object("world/mission10").SetActive(true);
        }

        var countdown = (Countdown)game.Scene.Scripts.First(s => s.Name == "timermission" + mission).Script;
        // One frame has already been counted off by now, so it is added back.
        var authored = countdown.TimeLeft + TestGame.FrameTime;

        var seconds = RoadFollower.Along(game, legs).Drive(limitSeconds: 400f);

        Assert.Equal("loadingmissionwin" + mission, game.Runtime.Scenes.Current);
        Assert.True(authored - seconds is >= 4f and <= 15f, $"{scene} ({mission}): driven in {seconds:0.0} s against a countdown of {authored:0.0} s");
    }
}
