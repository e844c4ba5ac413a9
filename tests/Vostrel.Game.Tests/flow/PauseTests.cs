/*
 * Checks how the game is paused and resumed, and how the pause screen lies over the scene. The
 * back key, the BUTTONS operations and the pausetime script each stop time in their own way, and
 * all of them act on the shared time scale, fixed step and audio state of the host. The back key
 * also depends on the text stored under noad, which MissionWith puts in place first. The last
 * tests compare draw order and screen rectangles with the pause menu open.
 */
using Vostrel.Game.Tests.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Flow;

public class PauseTests
{
    /// <summary>
    /// Starts mission5 and stores noad only afterwards, then runs one frame so that the scene's
    /// scripts meet the new value before the test acts.
    /// </summary>
    private static TestGame MissionWith(string noad)
    {
        var game = new TestGame().Start("mission5");
        game.Store("noad", noad);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// With "1" only the pause menu opens, while "0" brings up tabligh as well. Time, step and
    /// sound stop in both cases.
    /// </summary>
    [Theory]
    [InlineData("1", true, false)]
    [InlineData("0", true, true)]
    public void Holding_the_back_key_opens_the_pause_menu_and_stops_time_and_sound(string noad, bool menu, bool ad)
    {
        var game = MissionWith(noad);
        game.Runtime.Host.InputState.Hold(Host.Key.Escape);
        game.Frames(1);

        Assert.Equal(menu, game.Object("backbutton.pausemenu").activeSelf);
        Assert.Equal(ad, game.Object("backbutton.tabligh").activeSelf);
        Assert.Equal(0f, game.Runtime.Host.Time.TimeScale);
        Assert.Equal(0f, game.Runtime.Host.Time.FixedDeltaTime);
        Assert.True(game.Runtime.Host.Audio.Paused);
    }

    /// <summary>
    /// The stored text is matched exactly, so even "1" followed by a line break counts as another
    /// value and the key is ignored.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("1\n")]
    public void Any_other_noad_text_makes_the_back_key_do_nothing(string noad)
    {
        var game = MissionWith(noad);
        game.Runtime.Host.InputState.Hold(Host.Key.Escape);
        game.Frames(2);

        Assert.False(game.Object("pausemenu").activeSelf);
        Assert.Equal(1f, game.Runtime.Host.Time.TimeScale);
    }

    [Fact]
    public void Before_noad_exists_the_back_key_does_nothing()
    {
        // The scene is started directly and nothing is stored, so noad does not exist, unlike in
        // the games made by MissionWith.
        var game = new TestGame().Start("mission5");
        game.Runtime.Host.InputState.Hold(Host.Key.Escape);
        game.Frames(2);

        Assert.False(game.Object("pausemenu").activeSelf);
        Assert.Equal(1f, game.Runtime.Host.Time.TimeScale);
    }

    [Fact]
    public void The_continue_button_restores_time_and_the_step_saved_when_the_scene_began_and_hides_the_menu()
    {
        var game = MissionWith("0");
        // The step has to be read before the pause, which sets it to 0.
        var step = game.Runtime.Host.Time.FixedDeltaTime;
        game.Runtime.Host.InputState.Hold(Host.Key.Escape);
        game.Frames(1);
        // The key is let go before the button is pressed, so that holding it plays no part in the
        // result.
        game.Runtime.Host.InputState.Release(Host.Key.Escape);

        game.Runtime.Press(game.Object("unpausebutton"));
        game.Frames(1);

        Assert.False(game.Object("pausemenu").activeSelf);
        Assert.Equal(1f, game.Runtime.Host.Time.TimeScale);
        Assert.Equal(step, game.Runtime.Host.Time.FixedDeltaTime);
        Assert.False(game.Runtime.Host.Audio.Paused);
    }

    /// <summary>
    /// The pause operation differs from the back key: it sets only the time scale to 0 and leaves
    /// the step and the sound alone. Changing the step to 0.1 in between proves that unpause writes
    /// back the saved step and does not just keep the current one.
    /// </summary>
    [Fact]
    public void Pause_only_stops_time_and_unpause_brings_back_the_step_even_if_it_changed_meanwhile()
    {
        var game = MissionWith("0");
        var step = game.Runtime.Host.Time.FixedDeltaTime;

        game.Call("BUTTONS", "pause");
        Assert.Equal(0f, game.Runtime.Host.Time.TimeScale);
        Assert.Equal(step, game.Runtime.Host.Time.FixedDeltaTime);
        Assert.False(game.Runtime.Host.Audio.Paused);

        game.Runtime.Host.Time.FixedDeltaTime = 0.1f;
        game.Call("BUTTONS", "unpause");
        Assert.Equal(1f, game.Runtime.Host.Time.TimeScale);
        Assert.Equal(step, game.Runtime.Host.Time.FixedDeltaTime);
    }

    [Fact]
    public void The_sound_buttons_set_and_clear_the_audio_pause()
    {
        var game = MissionWith("0");

        game.Call("BUTTONS", "audiosilencer");
        Assert.True(game.Runtime.Host.Audio.Paused);
        game.Call("BUTTONS", "audioUNsilencer");
        Assert.False(game.Runtime.Host.Audio.Paused);
    }

    /// <summary>
    /// The small scene keeps the hold object hidden at first, so its pausetime script stops nothing
    /// until the object is shown. The resume button unpauses and then hides that object, and the
    /// two frames after the press show that the pause does not come back.
    /// </summary>
    [Fact]
    public void A_shown_pausetime_holds_the_pause_until_its_own_unpause_hides_it()
    {
        var game = FixtureContent.Game(("paused", """
            {
              "objects": [
                { "name": "hold", "active": false, "scripts": { "pausetime": {} } },
                { "name": "resume", "ui": { "type": "button", "onClick": ["pausetime.unpause", "hide:hold"] } }
              ]
            }
            """));
        // This is set before the object is first shown, so it is the step that the script has to
        // bring back.
        game.Runtime.Host.Time.FixedDeltaTime = 0.02f;
        game.Object("hold").SetActive(true);
        game.Frames(2);
        Assert.Equal(0f, game.Runtime.Host.Time.TimeScale);
        Assert.Equal(0f, game.Runtime.Host.Time.FixedDeltaTime);

        game.Runtime.Press(game.Object("resume"));
        game.Frames(2);

        Assert.Equal(1f, game.Runtime.Host.Time.TimeScale);
        Assert.Equal(0.02f, game.Runtime.Host.Time.FixedDeltaTime);
    }

    /// <summary>Every scene with a pause screen: the story missions, the city and the final city.</summary>
    public static TheoryData<string> ScenesWithPause() =>
        [.. TestGame.Content.SceneNames.Where(n => TestGame.Content.Load(n).AllObjects().Any(o => o.Name == "pausemenu")).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(ScenesWithPause))]
    public void The_open_pause_screen_is_drawn_over_everything_else_the_scene_shows(string scene)
    {
        var game = StorySaves.Start(scene, ("whichmission", "7"));
        game.Frames(30);
        game.Runtime.Host.InputState.Hold(Host.Key.Escape);
        game.Frames(1);

        var pause = game.Object("pausemenu");
        Assert.True(pause.activeInHierarchy);
        var shown = game.Scene.Index.UiDrawOrder.ToArray().Where(o => o.activeInHierarchy).ToList();
        var first = shown.IndexOf(pause);
        // An object's descendants fill the index range from its own index up to this end. If the
        // pause menu is at 40 and the end is 52, an object at 45 may be drawn after it, but one at
        // 60 would lie over the pause screen and fail the test.
        var end = game.Scene.Index.SubtreeEnd(pause.Index);
        var over = shown.Skip(first).Where(o => o.Index < pause.Index || o.Index >= end).Select(o => o.Path);
        Assert.Empty(over);
        // The driving display is still up beneath it, and the pause screen covers it.
        Assert.Contains(shown.Take(first), o => o.Ui!.Kind == Engine.Content.UiKind.Label && o.Ui.Text.Length > 0);
    }

    /// <summary>The driving display stays in view, dimmed, under the pause screen: its title is drawn clear of it, not across its texts.</summary>
    [Theory]
    [InlineData("mission3")]
    [InlineData("mission5")]
    public void The_pause_title_lies_clear_of_the_driving_display(string mission)
    {
        var game = MissionWith("1");
        // The noad value stays in the store across goto, so Escape opens the pause menu in the
        // target mission as well. Driving for a second first gets the display going.
        Assert.Equal(0, game.Scenario($"goto {mission}\nhold Up\nseconds 1\nrelease Up\nhold Escape\nframes 1\nrelease Escape\nframes 1\nexpect active pausemenu true").Code);
        var title = game.Object("pausetitle").Ui!.ScreenRect;

        // Collects shown elements on layer 0 that have text or a fill and whose rectangle overlaps
        // the title's. The comparisons are strict, so touching edges are allowed: with a title
        // from 100 to 300, a label that starts at 300 is clear of it.
        var under = game.Scene.Objects
            .Where(o => o.activeInHierarchy && o.Ui is { } ui && ui.Definition.Layer == 0 && (ui.Text.Length > 0 || ui.Definition.Fill != null)
                        && ui.ScreenRect.X < title.X + title.Width && title.X < ui.ScreenRect.X + ui.ScreenRect.Width
                        && ui.ScreenRect.Y < title.Y + title.Height && title.Y < ui.ScreenRect.Y + ui.ScreenRect.Height)
            .Select(o => $"{o.Path} {o.Ui!.ScreenRect}");

        Assert.Empty(under);
    }
}
