/*
 * Checks the authored scenes of the ten story missions as data, without starting a game. Objects
 * loads a scene by name and lists its object definitions, and Carries looks for a script on one of
 * them; the tests combine these to require or forbid scripts in mission, win and loss scenes.
 * Scene names come from SceneNames and the pickup rules from StarMissions, so a change there also
 * changes what is checked here.
 */
using Vostrel.Engine.Content;
using Vostrel.Game.Flow;
using Vostrel.Game.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>How the story missions and their results are authored, as checks from outside rely on it.</summary>
public class StoryContentTests
{
    public static TheoryData<int> Missions => [.. Enumerable.Range(1, 10)];

    private static IEnumerable<ObjectDefinition> Objects(string scene) => TestGame.Content.Load(scene).AllObjects();

    /// <summary>
    /// Compares the whole name, so looking for missionwin1 doesn't also find missionwin10.
    /// </summary>
    private static bool Carries(ObjectDefinition o, string script) => o.Scripts.Any(s => s.Name == script);

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_finish_carries_the_run_clock_and_the_best_stars_of_its_mission(int mission)
    {
        // Fails if there is no such object or more than one, and otherwise returns it, so the
        // clock and the stars below must sit on that same object.
        var finish = Assert.Single(Objects(SceneNames.Mission(mission)), o => Carries(o, "missionwin" + mission));

        Assert.True(Carries(finish, "missionrecordtimetrigger" + mission));
        Assert.True(Carries(finish, "missionwinstars" + mission));
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_mission_has_its_countdown_stars_of_its_own_pickup_and_a_coin(int mission)
    {
        var objects = Objects(SceneNames.Mission(mission)).ToList();
        var pickups = objects.SelectMany(o => o.Scripts).Where(s => StarMissions.Pickups.ContainsKey(s.Name)).Select(s => s.Name).ToList();
        // Null means the mission has no pickup of its own, and then its scene may not hold any
        // known pickup at all.
        var own = StarMissions.PickupOf(mission);

        Assert.Single(objects, o => Carries(o, "timermission" + mission));
        Assert.Contains(objects, o => Carries(o, "rotationofstar3"));
        if (own == null)
        {
            Assert.Empty(pickups);
        }
        else
        {
            // The final city holds the stars of missions 9 and 10, each under its own course.
            Assert.Contains(own, pickups);
            // Below mission 9 a pickup of another mission fails the test. From 9 on others are
            // allowed, but the mission's own must still be present.
            Assert.All(pickups, p => Assert.True(p == own || mission >= 9, $"{p} in mission {mission}"));
            Assert.Contains(objects, o => Carries(o, StarMissions.CounterOf(mission)));
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_win_scene_keeps_the_progress_and_pays_through_its_own_script(int mission)
    {
        var objects = Objects(SceneNames.MissionWin(mission)).ToList();

        Assert.Contains(objects, o => Carries(o, "savewin" + mission));
        // Mission 2 pays through wingo2 and the others through wingo. The next check forbids the
        // other one of the pair, and losego, in the same scene.
        Assert.Contains(objects, o => Carries(o, mission == 2 ? "wingo2" : "wingo"));
        Assert.DoesNotContain(objects, o => Carries(o, mission == 2 ? "wingo" : "wingo2") || Carries(o, "losego"));
        Assert.Contains(objects, o => o.Ui?.OnClick.Any(a => a.Script == "BUTTONS" && a.Operation == "firstmenu") == true);
    }

    /// <summary>
    /// Yields 23 rows: three scenes given by name, then two for each of the ten missions through
    /// SceneNames.
    /// </summary>
    public static TheoryData<string> LossScenes()
    {
        var scenes = new TheoryData<string>("mission1abloss", "mission2losemoshak", "missionlosstimeup1");
        for (var n = 1; n <= 10; n++)
        {
            scenes.Add(SceneNames.MissionAb(n));
            scenes.Add(SceneNames.MissionTimeUp(n));
        }

        return scenes;
    }

    [Theory]
    [MemberData(nameof(LossScenes))]
    public void A_loss_scene_pays_nothing_and_offers_the_menu(string scene)
    {
        var objects = Objects(scene).ToList();

        Assert.Contains(objects, o => Carries(o, "losego"));
        // Matches by the start of the name, so wingo, wingo2 and savewin with any mission number
        // are all ruled out.
        Assert.DoesNotContain(objects, o => o.Scripts.Any(s => s.Name.StartsWith("wingo", StringComparison.Ordinal) || s.Name.StartsWith("savewin", StringComparison.Ordinal)));
        // An object without a Ui gives null here, and the comparison with true counts that as no
        // match.
        Assert.Contains(objects, o => o.Ui?.OnClick.Any(a => a.Script == "BUTTONS" && a.Operation == "firstmenu") == true);
    }
}
