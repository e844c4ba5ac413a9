/*
 * Follows a native banner from request to show across scene loads. The response to a scene's
 * request leaves an identifier that the same banner script uses the next time its scene starts, so
 * a first show has none and fails, and a second one opens. The tests start the menu through Menu,
 * let the simulated network answer with Seconds, and read the outcome from status texts, log lines
 * and the network's counters.
 */
using Vostrel.Engine.Text;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ads;

public class BannerCycleTests
{
    private const string MenuZone = "eb975729fae923d5a4fd12aa";
    private const string FirstTitle = "تسمار: مسابقه در جاده‌های کوهستان";

    /// <summary>
    /// A caller passes its own game when it needs special settings. The flag must be stored before
    /// Start, because the banner scripts act as the scene begins.
    /// </summary>
    private static TestGame Menu(TestGame? game = null)
    {
        game ??= new TestGame();
        game.Store("noad", "0");
        game.Start("firstmenu");
        return game;
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second, so 0.5 becomes 30 frames, enough for the network's
    /// answer to arrive, and 4.5 becomes 270.
    /// </summary>
    private static void Seconds(TestGame game, float seconds) => game.Frames((int)MathF.Round(seconds * 60f));

    [Fact]
    public void The_first_menu_shows_with_an_empty_identifier_while_its_request_keeps_one_for_the_next()
    {
        var game = Menu();
        Seconds(game, 0.5f);

        Assert.Equal(2, game.Ads.Initialisations);
        Assert.Contains("salam bar to", game.LogLines.Lines);
        Assert.Equal("halle", game.Text("adnetworkstatus"));
        // The identifier is the first eight characters of MenuZone followed by a request count of
        // eight digits. The count is shared between zones: a mission's request made second ends in
        // 2 as well.
        Assert.Contains("On Response eb97572900000001", game.LogLines.Lines);
        // The show ran before the answer had come, so it fails even though the same scene's
        // request succeeds.
        Assert.Contains("onError no response identifier", game.LogLines.Lines);
        Assert.Equal("error dad fuck", game.Text("menubannerstatus"));
        Assert.Equal("", game.Text("menubannerheadline"));
        Assert.Null(game.Object("menubannerimage").mainTexture);
    }

    [Fact]
    public void The_next_menu_shows_the_banner_its_predecessor_asked_for_shaped_and_registers_its_elements()
    {
        var game = Menu();
        Seconds(game, 0.5f);
        game.Runtime.Host.Scenes.LoadScene("firstmenu");
        Seconds(game, 0.5f);

        Assert.Contains("onOpenAd " + MenuZone, game.LogLines.Lines);
        Assert.Equal("halle inam add", game.Text("menubannerstatus"));
        // The label holds shaped text, so the raw title has to go through the same shaper before
        // the two can be compared.
        Assert.Equal(new TextShaper().Shape(FirstTitle), game.Text("menubannerheadline"));
        Assert.NotEqual("", game.Text("menubannerbody"));
        Assert.NotEqual("", game.Text("menubanneraction"));
        Assert.Equal(480, game.Object("menubannerimage").mainTexture?.Width);
        // This compares the whole sequence, so the order of registration counts, and so does a
        // view registered twice.
        Assert.Equal(["image", "headline", "callToAction", "body"], game.Ads.RegisteredViews.Select(v => v.Role));
        // The request of this scene keeps the next identifier for the one after.
        Assert.Contains("On Response eb97572900000002", game.LogLines.Lines);
    }

    [Fact]
    public void An_answer_that_comes_after_its_scene_ended_still_keeps_the_identifier_and_touches_nothing_shown()
    {
        var game = Menu();
        game.Runtime.Host.Scenes.LoadScene("mission5");
        // Two frames complete the change of scene but are too few for the answer, which therefore
        // arrives when the menu that asked is gone.
        game.Frames(2);
        Assert.Equal("mission5", game.Runtime.Host.Scenes.Current);
        Seconds(game, 0.5f);

        Assert.Contains("On Response eb97572900000001", game.LogLines.Lines);
        Assert.DoesNotContain(game.LogLines.Lines, line => line.Contains("Exception", StringComparison.Ordinal));
        Assert.Equal("", game.Text("tablighheadline"));

        game.Runtime.Host.Scenes.LoadScene("firstmenu");
        Seconds(game, 0.5f);
        // Opening a banner here proves that the late answer's identifier was kept, since a menu
        // without one reports an error.
        Assert.Equal("halle inam add", game.Text("menubannerstatus"));
    }

    [Fact]
    public void Each_banner_script_keeps_its_own_identifier()
    {
        var game = Menu();
        Seconds(game, 0.5f);
        game.Runtime.Host.Scenes.LoadScene("mission5");
        Seconds(game, 0.5f);

        // The menu's response does not serve the pause screen's panel, whose first show is empty.
        Assert.Equal("error dad fuck", game.Text("tablighstatus"));
        Assert.Contains("On Response bfe228f200000002", game.LogLines.Lines);
    }

    [Fact]
    public void The_status_lines_take_the_network_s_words_but_players_never_see_them()
    {
        // Takes the objects in drawing order that are active along with their parents and whose
        // path ends in "status". A line may hold text and still be missing here, which is what the
        // test relies on.
        static IEnumerable<string> DrawnStatusLines(TestGame game) =>
            game.Scene.Index.UiDrawOrder.ToArray().Where(o => o.activeInHierarchy && o.Path.EndsWith("status", StringComparison.Ordinal)).Select(o => o.Path);

        var game = Menu();
        // The panel opens after four seconds. Without waiting for it, the empty list below would
        // prove nothing, since a closed panel draws none of its lines.
        Seconds(game, 4.5f);
        Assert.True(game.Object("menuadpanel").activeInHierarchy);
        Assert.Equal("halle", game.Text("adnetworkstatus"));
        Assert.Equal("error dad fuck", game.Text("menubannerstatus"));
        Assert.Empty(DrawnStatusLines(game));

        game.Runtime.Host.Scenes.LoadScene("mission5");
        Seconds(game, 1f);
        // The pause menu has to be open for the same reason: its status line could not be drawn
        // while its parent is inactive.
        game.Runtime.Host.InputState.Hold(Host.Key.Escape);
        game.Frames(1);
        Assert.True(game.Object("pausemenu").activeInHierarchy);
        Assert.Equal("error dad fuck", game.Text("tablighstatus"));
        Assert.Empty(DrawnStatusLines(game));
    }

    /// <summary>
    /// A failed request leaves no identifier for the next menu and a failed show cannot use one, so
    /// both cases end in the same error text and empty headline.
    /// </summary>
    [Theory]
    [InlineData("request", "Error no fill")]
    [InlineData("show", "onError the banner could not be shown")]
    public void A_failing_network_is_logged_and_the_next_scene_has_no_banner(string failing, string line)
    {
        var game = Menu(new TestGame(settings: new Dictionary<string, string> { ["adnetwork.fail"] = failing }));
        Seconds(game, 0.5f);
        Assert.Contains(line, game.LogLines.Lines);
        game.Runtime.Host.Scenes.LoadScene("firstmenu");
        Seconds(game, 0.5f);

        Assert.Equal("error dad fuck", game.Text("menubannerstatus"));
        Assert.Equal("", game.Text("menubannerheadline"));
    }

    [Fact]
    public void A_failed_start_of_the_network_changes_nothing()
    {
        // The key is set to a value the network refuses, so neither the status text nor the
        // greeting of a successful start may appear.
        var game = Menu(new TestGame(settings: new Dictionary<string, string> { ["ads.applicationKey"] = "not-a-key" }));
        Seconds(game, 0.5f);

        Assert.Equal("", game.Text("adnetworkstatus"));
        Assert.DoesNotContain("salam bar to", game.LogLines.Lines);
    }

    [Fact]
    public void The_buttons_start_the_network_and_ask_and_show_again()
    {
        var game = Menu();
        Seconds(game, 0.5f);

        // Starting the menu already made two initialisations and one request, so each call adds
        // one to its count. Show comes after a wait, so that the answer to this request is in
        // before the banner is opened.
        game.Call("connecttoadnetwork", "trykon");
        game.Call("nativebanner", "trykonnative");
        Assert.Equal(3, game.Ads.Initialisations);
        Assert.Equal(2, game.Ads.Requests);
        Seconds(game, 0.5f);
        game.Call("nativebanner", "Show");
        Seconds(game, 0.5f);

        Assert.Equal("halle inam add", game.Text("menubannerstatus"));
    }
}
