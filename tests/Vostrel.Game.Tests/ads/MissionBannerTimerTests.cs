using Vostrel.Game.Ads;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ads;

public class MissionBannerTimerTests
{
    private static TestGame Mission(string noad = "0", Dictionary<string, string>? settings = null)
    {
        var game = new TestGame(settings: settings);
        game.Store("noad", noad);
        return game.Start("mission5");
    }

    private static MissionBannerTimer Timer(TestGame game) =>
        (MissionBannerTimer)game.Scene.Scripts.First(s => s.Name == MissionBannerTimer.Name).Script;

    /// <summary>The frames, counted from the scene's first, in which the timer made its three calls.</summary>
    private static List<int> FiringFrames(TestGame game, int frames)
    {
        var firing = new List<int>();
        for (var frame = 1; frame <= frames; frame++)
        {
            var before = (game.Ads.Initialisations, game.Ads.Requests, game.Ads.Shows);
            game.Frames(1);
            var after = (game.Ads.Initialisations, game.Ads.Requests, game.Ads.Shows);
            if (after != before)
            {
                Assert.Equal((before.Item1 + 1, before.Item2 + 1, before.Item3 + 1), after);
                firing.Add(frame);
            }
        }

        return firing;
    }

    [Fact]
    public void A_second_in_the_timer_calls_on_every_frame_until_a_show_is_answered_then_waits_a_second_after_an_error_and_100_after_a_banner()
    {
        var game = Mission();
        var firing = FiringFrames(game, 60 * 8);

        // Everything counts from the start frame, whose tick is the first.
        var first = firing[0];
        Assert.InRange(first, 59, 62);
        var burst = firing.TakeWhile((frame, i) => frame == first + i).Count();
        // The network answers in 0.3 s: 18 frames of calls before the first show error comes.
        Assert.InRange(burst, 17, 20);

        // The first shows had no identifier and failed; the last of those errors set a second
        // more, and the next round opens a banner from a response of the first.
        var second = firing[burst];
        Assert.InRange(second - (first + burst - 1), 60 + 15, 60 + 20 + 2);
        Assert.Contains(game.LogLines.Lines, line => line.StartsWith("onOpenAd ", StringComparison.Ordinal));
        Assert.True(Timer(game).currentTime > 90f);
        Assert.Equal("halle inam add", game.Text("missionadbannerstatus"));

        // From the open on, nothing more for a long while.
        var last = firing[^1];
        Assert.True(last < 60 * 8 - 120, $"still calling at frame {last}: {string.Join(",", firing)}");
    }

    [Fact]
    public void A_slow_show_makes_it_call_on_every_frame_until_the_answer()
    {
        var game = Mission(settings: new Dictionary<string, string> { ["adnetwork.showSeconds"] = "2" });
        var firing = FiringFrames(game, 60 * 4);

        var first = firing[0];
        Assert.Equal(Enumerable.Range(first, firing.Count), firing);
        Assert.InRange(firing.Count, 119, 122);
    }

    [Fact]
    public void With_ads_off_the_timer_rests_and_calls_nothing()
    {
        var game = Mission("1");
        game.Frames(60 * 3);

        // The pause screen's banner asked once as the scene began; the timer never did.
        Assert.Equal(0, game.Ads.Initialisations);
        Assert.Equal(1, game.Ads.Requests);
        Assert.False(Timer(game).timerActive);
    }

    [Fact]
    public void Before_noad_exists_the_timer_calls_nothing()
    {
        var game = new TestGame().Start("mission5");
        game.Frames(60 * 3);

        Assert.Equal(0, game.Ads.Initialisations);
        Assert.Equal(1, game.Ads.Requests);
    }

    [Fact]
    public void Its_buttons_show_and_hide_the_panel_and_bring_back_the_saved_step_at_the_current_time_scale()
    {
        var game = Mission();
        var step = game.Runtime.Host.Time.FixedDeltaTime;
        game.Runtime.Press(game.Object("pausebutton"));
        game.Object("pausemenu").SetActive(true);
        game.Frames(1);

        game.Call("showhideingame", "biaresh");
        Assert.True(game.Object("missionad").activeSelf);
        Assert.Equal(0f, game.Runtime.Host.Time.FixedDeltaTime);

        game.Runtime.Host.Time.TimeScale = 1f;
        game.Call("showhideingame", "biaresh");
        Assert.Equal(step, game.Runtime.Host.Time.FixedDeltaTime);

        game.Runtime.Press(game.Object("missionadclose"));
        Assert.False(game.Object("missionad").activeSelf);
    }
}
