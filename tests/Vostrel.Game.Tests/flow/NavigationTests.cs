/*
 * Checks the ways from one scene to another: menu buttons, relay scenes, trigger volumes and the
 * button on a result panel. A request only marks the next scene, and the switch happens when a
 * frame runs, so the tests act, step a frame or two and then compare the current scene. Volumes
 * are entered through a scenario line that names the volume and the tag of what enters it.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Flow;

public class NavigationTests
{
    [Theory]
    [InlineData("mission1", "loadingmission1")]
    [InlineData("city", "loadingcity")]
    [InlineData("restarting", "loadingcity")]
    [InlineData("firstmenu", "loadingmenu")]
    public void Menu_buttons_switch_to_their_loading_scene_at_the_next_frame(string operation, string scene)
    {
        var game = new TestGame().Start("firstmenu");

        game.Call("BUTTONS", operation);
        // The call alone must not switch the scene, so the old one is still current until a frame
        // has run.
        Assert.Equal("firstmenu", game.Runtime.Host.Scenes.Current);
        game.Frames(1);

        Assert.Equal(scene, game.Runtime.Host.Scenes.Current);
    }

    [Fact]
    public void The_exit_button_quits()
    {
        var game = new TestGame().Start("firstmenu");

        game.Call("BUTTONS", "exit");

        Assert.True(game.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData("loadingmissionab3", "missionab3")]
    [InlineData("loadingtimeup3", "missiontimeup3")]
    [InlineData("loadingmissionwin10", "missionwin10")]
    public void A_relay_scene_passes_straight_on_to_its_result(string relay, string result)
    {
        var game = new TestGame().Start(relay);
        Assert.Equal(relay, game.Runtime.Host.Scenes.Current);

        game.Frames(1);

        Assert.Equal(result, game.Runtime.Host.Scenes.Current);
    }

    /// <summary>
    /// Some volumes lead to a relay scene, such as missionwin3 to loadingmissionwin3, while others,
    /// such as mission1abloss, go straight to the result. The tag column shows that the player's
    /// car is not the only thing that can set one off.
    /// </summary>
    [Theory]
    [InlineData("mission3", "missionwin3", "Player", "loadingmissionwin3")]
    [InlineData("mission3", "triggerab3", "ai-car", "loadingmissionab3")]
    [InlineData("mission1", "mission1abloss", "Untagged", "mission1abloss")]
    [InlineData("mission2", "moshakhitmission2", "Player", "mission2losemoshak")]
    [InlineData("city-final", "missionwin9", "Player", "loadingmissionwin9")]
    [InlineData("city", "trigerfromshahr1", "ai-car", "loadingmission1")]
    [InlineData("city", "citymissionwin1", "Player", "loadingmissionwincity")]
    [InlineData("city", "triggergarage", "Player", "loadingmenu")]
    public void Volumes_ask_for_their_scene(string scene, string volume, string tag, string target)
    {
        // The save is filled before the game is built on it, so the scene already finds the key
        // when it starts.
        var files = new MemoryFiles();
        // The final city shows mission 9's course once mission 8 is won.
        files.Files[files.KeyPath("stuff")] = "8";
        var game = new TestGame(files).Start(scene);

        var (code, _, errors) = game.Scenario($"enter {volume} {tag}\nframes 1\nexpect scene {target}");

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void The_garage_ignores_everything_but_the_players_car()
    {
        var game = new TestGame().Start("city");

        // The same volume leads to loadingmenu for the tag Player, so only the tag makes the
        // difference here.
        var (code, _, errors) = game.Scenario("enter triggergarage ai-car\nframes 2\nexpect scene city");

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void The_mission_1_time_up_relay_switches_as_soon_as_its_object_is_shown()
    {
        var game = new TestGame().Start("mission1");
        // While its object is hidden the relay must do nothing, even though frames pass.
        game.Frames(5);
        Assert.Equal("mission1", game.Runtime.Host.Scenes.Current);

        game.Object("timeup").SetActive(true);
        game.Frames(2);

        Assert.Equal("missionlosstimeup1", game.Runtime.Host.Scenes.Current);
    }

    [Fact]
    public void A_result_scene_leads_back_to_the_menu_through_its_loading_screen()
    {
        var game = new TestGame().Start("missionwin4");

        game.Runtime.Press(game.Object("menubutton"));
        // Two frames are enough for the button's own switch. The longer limit covers the menu
        // loader, which goes on without a touch.
        game.FramesUntil("loadingmenu", limit: 2);
        game.FramesUntil("firstmenu", limit: 60);
    }
}
