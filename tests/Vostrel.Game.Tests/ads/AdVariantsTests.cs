/*
 * Checks how the stored noad key chooses between the with-ads and ad-free forms of the menu
 * shortcuts and the pause screen, and that it does not stop those screens' banners from asking the
 * network. Each test stores or presses its way to a flag, starts a scene, runs frames so that the
 * scripts read the flag, then compares which of the paired objects is active.
 */
using Vostrel.Game.Flow;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ads;

public class AdVariantsTests
{
    /// <summary>
    /// Each name has a twin with NOAD appended, and just one of the two may be active at a time.
    /// </summary>
    private static readonly string[] Shortcuts =
        ["carselectionbutton", "specialcarselectionbutton", "missionsbutton", "COLORCHANGBUTTON", "SPORTINGBUTTON"];

    private static void AssertMenuVariants(TestGame game, bool withAds)
    {
        foreach (var button in Shortcuts)
        {
            Assert.Equal(withAds, game.Object(button).activeSelf);
            Assert.Equal(!withAds, game.Object(button + "NOAD").activeSelf);
        }
    }

    [Fact]
    public void Deleteads_writes_the_flag_and_switches_every_variant()
    {
        var game = new TestGame();
        game.Start("firstmenu");
        game.Call("BUTTONS", "firstpanel");
        game.Frames(1);
        AssertMenuVariants(game, withAds: true);
        Assert.True(game.Object("noadbutton").activeSelf);

        game.Runtime.Press(game.Object("noadbutton"));
        Assert.Equal("1", game.Files.Key("noad"));
        // The press changes the stored key and the script's own field at once, before a frame
        // runs; the objects follow only when they next read the flag.
        Assert.True(game.Runtime.Scene!.Scripts.First(s => s.Name == "BUTTONS").Script is MenuButtons { noad: "1" });

        // The per-frame readers switch on the next frame.
        game.Frames(1);
        AssertMenuVariants(game, withAds: false);
        Assert.False(game.Object("noadbutton").activeSelf);

        // The pause screen chooses as its scene starts; the mission's timer rests.
        game.Runtime.Host.Scenes.LoadScene("mission3");
        // Three seconds of frames give a running mission timer time to make calls, which would
        // push the request count below past 2.
        game.Frames(60 * 3);
        Assert.False(game.Object("esc").activeSelf);
        Assert.True(game.Object("escnoad").activeSelf);
        // Only the menu's and the pause screen's panels asked, as each scene started.
        Assert.Equal(2, game.Ads.Requests);
    }

    [Theory]
    [InlineData("0", true)]
    [InlineData("1", false)]
    public void The_pause_screen_has_its_ad_only_while_ads_are_on(string noad, bool withAd)
    {
        var game = new TestGame();
        game.Store("noad", noad);
        game.Start("city");
        game.Frames(1);

        Assert.Equal(withAd, game.Object("esc").activeSelf);
        Assert.Equal(!withAd, game.Object("escnoad").activeSelf);
    }

    /// <summary>
    /// With null the key is never stored, so a missing key and an unknown value must both leave the
    /// with-ads forms as authored.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData(null)]
    public void Any_other_flag_or_none_leaves_the_authored_forms(string? noad)
    {
        var game = new TestGame();
        if (noad != null)
        {
            game.Store("noad", noad);
        }

        game.Start("firstmenu");
        game.Frames(2);
        AssertMenuVariants(game, withAds: true);

        game.Runtime.Host.Scenes.LoadScene("mission2");
        game.Frames(2);
        Assert.True(game.Object("esc").activeSelf);
        Assert.False(game.Object("escnoad").activeSelf);
    }

    [Fact]
    public void With_ads_off_the_menu_and_pause_banners_still_ask_the_network()
    {
        var game = new TestGame();
        game.Store("noad", "1");
        game.Start("firstmenu");
        game.Frames(1);
        Assert.Equal(2, game.Ads.Initialisations);
        // One request comes from the menu as it starts; the mission's pause screen adds the second
        // after the load below.
        Assert.Equal(1, game.Ads.Requests);

        game.Runtime.Host.Scenes.LoadScene("mission1");
        game.Frames(2);
        Assert.Equal(2, game.Ads.Requests);
    }
}
