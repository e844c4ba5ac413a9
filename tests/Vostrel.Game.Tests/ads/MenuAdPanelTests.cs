using Vostrel.Game.Tests.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ads;

public class MenuAdPanelTests
{
    [Fact]
    public void The_panel_comes_up_four_seconds_in_and_every_ten_seconds_after_closed_or_not()
    {
        var game = new TestGame().Start("firstmenu");
        Assert.False(game.Object("menuadpanel").activeSelf);

        // At 60 frames a second this stops at frame 235, and the ten frames below reach 245,
        // bracketing the four-second mark at 240.
        game.Frames(60 * 4 - 5);
        Assert.False(game.Object("menuadpanel").activeSelf);
        game.Frames(10);
        Assert.True(game.Object("menuadpanel").activeSelf);

        game.Runtime.Press(game.Object("menuadclose"));
        Assert.False(game.Object("menuadpanel").activeSelf);
        // Ends at frame 835, and the next 15 reach 850. A panel due near 840 counts its ten
        // seconds from its last appearance, not from the close.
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
    // on its banner once a picture has come and on the game's own card until then; either closes.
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
        Assert.Equal(!shown, game.Object("menubannerowncard").activeSelf);
        Assert.True(game.Object("menuadclose").activeSelf);
    }

    [Theory]
    // No best time yet: mission 1; the first two done: mission 3; all ten: the line for all done.
    // With ads off the card keeps its mission and drops its button.
    [InlineData(0, "0", "cardmission1")]
    [InlineData(2, "0", "cardmission3")]
    [InlineData(10, "0", "menubannerowncardalldone")]
    [InlineData(2, "1", "cardmission3")]
    public void The_own_card_offers_the_next_story_mission_and_while_ads_are_on_their_removal(int done, string noad, string line)
    {
        var keys = Enumerable.Range(1, 10).Select(n => ($"recordmissionold{n}", n <= done ? "41.5" : "0")).Append(("noad", noad)).ToArray();
        var game = StorySaves.Start("firstmenu", keys);

        game.Frames(60 * 5);

        var lines = Enumerable.Range(1, 10).Select(n => $"cardmission{n}").Append("menubannerowncardalldone");
        Assert.Equal([line], lines.Where(l => game.Object(l).activeSelf));
        Assert.Equal(noad == "0", game.Object("menubannerowncardremoveads").activeSelf);
    }

    [Fact]
    public void The_pause_screen_shows_the_own_card_until_its_banner_has_come_and_its_button_turns_ads_off()
    {
        var game = StorySaves.Start("mission2", ("noad", "0"));
        game.Frames(10);

        var (code, _, errors) = game.Scenario("""
            hold Escape
            frames 1
            release Escape
            frames 2
            expect active tabligh false
            expect active tablighowncard true
            expect active cardmission1 true
            click tablighowncardremoveads
            frames 2
            expect key noad 1
            expect active tablighowncardremoveads false
            """);

        Assert.True(code == 0, errors);
    }
}
