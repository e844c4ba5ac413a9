/*
 * Follows the loading scenes from their first frame to the scene they lead to. Menu and city
 * loaders switch by themselves, while mission loaders stop on a ready text until Fire1 is pressed.
 * The tests read the progress label frame by frame through TextsShown, or step a fixed number of
 * frames, and the last two check what a loader does to the time scale and the fixed step.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Flow;

public class LoadingScreenTests
{
    /// <summary>
    /// Both texts hold Arabic presentation forms in display order and are compared character by
    /// character, so the same words typed as ordinary Persian would not match.
    /// </summary>
    private const string PersianPrefix = "...ﯼﺭﺍﺰﮔﺭﺎﺑ ﻝﺎﺣ ﺭﺩ: ";
    private const string PersianReady = "!ﻢﯾﺮﺑ ﻦﮐ ﺲﻤﻟ ﻭﺭ ﻪﺤﻔﺻ ،ﻪﻠﺣ";

    /// <summary>Runs frames, noting every text the loader's label showed, until the scene changes or the bound is hit.</summary>
    private static List<string> TextsShown(TestGame game, string loadingScene, int limit = 120)
    {
        var texts = new List<string>();
        // The label is read before each frame runs, so the last entry is the text shown just
        // before the switch, and the label is not looked up once another scene is current.
        for (var i = 0; i < limit && game.Runtime.Host.Scenes.Current == loadingScene; i++)
        {
            texts.Add(game.Text("progress"));
            game.Frames(1);
        }

        return texts;
    }

    [Theory]
    [InlineData("loadingmenu", "Loading...", "firstmenu")]
    [InlineData("loadingcity", "Loading . . .", "city")]
    public void Menu_and_city_loaders_show_their_texts_and_switch_without_a_touch(string loader, string progress, string target)
    {
        var game = new TestGame().Start(loader);

        var texts = TextsShown(game, loader);

        Assert.Equal(target, game.Runtime.Host.Scenes.Current);
        Assert.Contains(progress, texts);
        Assert.Equal("Done!", texts[^1]);
    }

    [Fact]
    public void A_mission_loader_waits_on_the_ready_text_until_Fire1_goes_down()
    {
        var game = new TestGame().Start("loadingmission3");

        // Without a touch this scene does not change, so the loop runs to its limit and the last
        // text is the one the loader waits on.
        var texts = TextsShown(game, "loadingmission3", limit: 300);

        Assert.Equal("loadingmission3", game.Runtime.Host.Scenes.Current);
        Assert.Contains(PersianPrefix + "50%", texts);
        Assert.Equal(PersianReady, texts[^1]);

        game.Runtime.Host.InputState.PressFire1();
        game.Frames(2);
        Assert.Equal("mission3", game.Runtime.Host.Scenes.Current);
    }

    [Fact]
    public void A_touch_before_the_load_is_ready_is_not_remembered()
    {
        var game = new TestGame().Start("loadingmission1");
        // The press comes before the first frame, while the load is still under way. It must be
        // used up by then, or the loader would leave once it became ready.
        game.Runtime.Host.InputState.PressFire1();

        game.Frames(120);

        Assert.Equal("loadingmission1", game.Runtime.Host.Scenes.Current);
        Assert.Equal(PersianReady, game.Text("progress"));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    public void Missions_9_and_10_both_load_the_final_city(int mission)
    {
        var game = new TestGame().Start("loadingmission" + mission);
        // The touch counts only once the load is ready, so these frames have to come before it.
        game.Frames(60);
        game.Runtime.Host.InputState.PressFire1();
        game.Frames(2);

        Assert.Equal("city-final", game.Runtime.Host.Scenes.Current);
    }

    [Fact]
    public void A_second_load_from_the_loading_button_does_not_hold_up_the_switch()
    {
        var game = new TestGame().Start("loadingmenu");
        game.Frames(3);
        game.Runtime.Press(game.Object("loadbutton"));
        game.Frames(3);
        game.Runtime.Press(game.Object("loadbutton"));

        // The limits are the check here: a load held up by the extra button presses would not
        // bring the scene within them.
        game.FramesUntil("firstmenu", limit: 60);
        game.Call("BUTTONS", "city");
        game.FramesUntil("city", limit: 120);
    }

    [Fact]
    public void A_mission_loader_entered_while_paused_runs_at_time_scale_1_and_keeps_the_paused_step()
    {
        var game = new TestGame().Start("city");
        // Both values are set to 0 as an open pause menu leaves them. The mission loader puts back
        // only the time scale, so the step stays at 0.
        game.Runtime.Host.Time.FixedDeltaTime = 0f;
        game.Runtime.Host.Time.TimeScale = 0f;
        game.Runtime.Host.Scenes.LoadScene("loadingmission4");
        game.Frames(60);

        Assert.Equal(1f, game.Runtime.Host.Time.TimeScale);
        Assert.Equal(0f, game.Runtime.Host.Time.FixedDeltaTime);
    }

    [Fact]
    public void The_menu_loader_restores_the_step_it_saved_on_every_loading_frame()
    {
        var game = new TestGame().Start("city");
        game.Runtime.Host.Time.FixedDeltaTime = 0.01f;
        game.Runtime.Host.Scenes.LoadScene("loadingmenu");
        // These frames let the loader start and save 0.01. The values set afterwards, 0.5 and
        // 0.25, must both be gone after one more frame, which shows that the loader writes them
        // again while it runs and not just on entry.
        game.Frames(2);
        game.Runtime.Host.Time.FixedDeltaTime = 0.5f;
        game.Runtime.Host.Time.TimeScale = 0.25f;
        game.Frames(1);

        Assert.Equal(1f, game.Runtime.Host.Time.TimeScale);
        Assert.Equal(0.01f, game.Runtime.Host.Time.FixedDeltaTime);
    }
}
