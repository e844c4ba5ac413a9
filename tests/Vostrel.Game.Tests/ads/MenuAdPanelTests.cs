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
}
