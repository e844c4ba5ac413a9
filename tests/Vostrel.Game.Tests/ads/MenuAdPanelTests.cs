using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ads;

public class MenuAdPanelTests
{
    [Fact]
    public void The_panel_comes_up_four_seconds_in_and_every_ten_seconds_after_closed_or_not()
    {
        var game = new TestGame().Start("firstmenu");
        Assert.False(game.Object("menuadpanel").activeSelf);

        game.Frames(60 * 4 - 5);
        Assert.False(game.Object("menuadpanel").activeSelf);
        game.Frames(10);
        Assert.True(game.Object("menuadpanel").activeSelf);

        game.Runtime.Press(game.Object("menuadclose"));
        Assert.False(game.Object("menuadpanel").activeSelf);
        game.Frames(60 * 10 - 10);
        Assert.False(game.Object("menuadpanel").activeSelf);
        game.Frames(15);
        Assert.True(game.Object("menuadpanel").activeSelf);
    }

    [Fact]
    public void With_time_stopped_the_panel_timer_stands_still()
    {
        var game = new TestGame().Start("firstmenu");
        game.Frames(2);
        game.Runtime.Host.Time.TimeScale = 0f;
        game.Frames(60 * 6);

        Assert.False(game.Object("menuadpanel").activeSelf);
        game.Call("showhide", "biar");
        Assert.True(game.Object("menuadpanel").activeSelf);
    }

    [Theory]
    // A menu shows the banner asked for when the last menu began: none on the first menu of a run,
    // one on the next, unless the network failed the request. The panel opens on time either way,
    // but shows its banner and close button only once a picture has come.
    [InlineData("", 1, false)]
    [InlineData("", 2, true)]
    [InlineData("request", 2, false)]
    public void The_panel_shows_its_banner_only_once_a_picture_has_come(string fail, int visit, bool shown)
    {
        var game = new TestGame(settings: new Dictionary<string, string> { ["adnetwork.fail"] = fail }).Start("firstmenu");
        for (var v = 1; v < visit; v++)
        {
            game.Frames(60);
            game.Runtime.Host.Scenes.LoadScene("firstmenu");
            game.Frames(1);
        }

        game.Frames(60 * 5);

        Assert.True(game.Object("menuadpanel").activeSelf);
        Assert.Equal(shown, game.Object("menubanner").activeSelf);
        Assert.Equal(shown, game.Object("menuadclose").activeSelf);
    }
}
