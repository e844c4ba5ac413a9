using System.Numerics;
using Vostrel.Desktop.Window;
using Vostrel.Engine.Content;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.Window;

public class UiHitTestTests
{
    // A button under a caption and an empty frame, a dialog over its right half holding a
    // see-through button with an icon on it and an input field, and a hidden button over all.
    private const string Scene = """
        { "objects": [
          { "name": "back", "ui": { "type": "button", "rect": [0, 0, 400, 400], "color": "#333333" } },
          { "name": "caption", "ui": { "type": "label", "rect": [0, 0, 400, 100], "text": "over the button" } },
          { "name": "frame", "ui": { "type": "panel", "rect": [0, 300, 400, 100] } },
          { "name": "dialog", "ui": { "type": "panel", "rect": [200, 0, 200, 200], "color": "#101010f0" }, "children": [
            { "name": "ok", "ui": { "type": "button", "rect": [10, 10, 50, 30], "color": "#00000000" }, "children": [
              { "name": "icon", "ui": { "type": "image", "rect": [0, 0, 20, 20] } } ] },
            { "name": "name", "ui": { "type": "input", "rect": [10, 100, 150, 30] } } ] },
          { "name": "hidden", "active": false, "ui": { "type": "button", "rect": [0, 0, 400, 400], "color": "#ffffff" } }
        ] }
        """;

    [Theory]
    [InlineData(1040f, 25f, "dialog/ok")]     // authored near the dialog's left edge, shown near its right
    [InlineData(1000f, 115f, "dialog/name")]
    [InlineData(1230f, 15f, "back")]          // the dialog lies over the back button's left half now
    [InlineData(250f, 30f, null)]             // nothing is left where the left-to-right layout had it
    public void In_a_language_read_from_the_right_a_click_finds_a_control_where_the_mirrored_layout_shows_it(float x, float y, string? expected)
    {
        var game = new TestGame(content: FixtureContent.Library(("hits", Scene), ("strings/fa", """{ "direction": "rtl", "texts": {} }""")));
        game.Start("hits");

        var target = UiHitTest.TargetAt(game.Scene, new Vector2(x, y));

        Assert.Equal(expected, target?.Path);
    }

    [Theory]
    [InlineData(50f, 50f, "back")]           // text lets the pointer through to the button
    [InlineData(50f, 350f, "back")]          // so does a panel without a fill
    [InlineData(300f, 150f, null)]           // a filled dialog keeps it from the button beneath
    [InlineData(250f, 30f, "dialog/ok")]     // a see-through button still takes its clicks
    [InlineData(215f, 15f, "dialog/ok")]     // the icon on a button hands the click to it
    [InlineData(220f, 115f, "dialog/name")]
    [InlineData(500f, 500f, null)]
    public void A_click_reaches_the_topmost_shown_control_that_takes_it(float x, float y, string? expected)
    {
        var game = FixtureContent.Game(("hits", Scene));

        var target = UiHitTest.TargetAt(game.Scene, new Vector2(x, y));

        Assert.Equal(expected, target?.Path);
    }

    [Fact]
    public void Once_the_dialog_is_hidden_the_button_beneath_takes_the_click()
    {
        var game = FixtureContent.Game(("hits", Scene));
        game.Object("dialog").SetActive(false);

        Assert.Equal("back", UiHitTest.TargetAt(game.Scene, new Vector2(300f, 150f))?.Path);
    }

    [Fact]
    public void An_overlay_of_a_higher_layer_takes_the_clicks_over_what_the_scene_places_after_it()
    {
        var game = FixtureContent.Game(("hits", """
            { "objects": [
              { "name": "overlay", "ui": { "type": "panel", "rect": [0, 0, 400, 400], "color": "#000000b0", "layer": 1 }, "children": [
                { "name": "resume", "ui": { "type": "button", "rect": [100, 100, 100, 50], "color": "#2f7d4f" } } ] },
              { "name": "display", "ui": { "type": "button", "rect": [0, 0, 400, 400], "color": "#333333" } }
            ] }
            """));

        Assert.Equal("overlay/resume", UiHitTest.TargetAt(game.Scene, new Vector2(150f, 120f))?.Path);
        Assert.Null(UiHitTest.TargetAt(game.Scene, new Vector2(300f, 300f)));

        game.Object("overlay").SetActive(false);
        Assert.Equal("display", UiHitTest.TargetAt(game.Scene, new Vector2(150f, 120f))?.Path);
    }

    [Fact]
    public void With_the_pause_settings_open_no_button_of_the_pause_screen_beside_them_takes_a_click()
    {
        var game = new TestGame().Start("mission5");
        game.Store("noad", "0");
        var (code, _, errors) = game.Scenario("frames 2\nhold Escape\nframes 1\nrelease Escape\nframes 1\nclick pausesettingsbutton\nframes 2");
        Assert.True(code == 0, errors);
        var settings = game.Object("pausesettings").SelfAndDescendants().ToHashSet();

        var reached = new List<string>();
        foreach (var button in game.Scene.Objects.Where(o => o.activeInHierarchy && o.Ui is { Kind: UiKind.Button } && !settings.Contains(o)))
        {
            var rect = button.Ui!.ScreenRect;
            for (var x = rect.X + 1; x < rect.X + rect.Width; x += 4)
            {
                for (var y = rect.Y + 1; y < rect.Y + rect.Height; y += 4)
                {
                    if (UiHitTest.TargetAt(game.Scene, new Vector2(x, y)) == button)
                    {
                        reached.Add($"{button.Path} at {x}, {y}");
                        break;
                    }
                }
            }
        }

        Assert.True(reached.Count == 0, string.Join("\n", reached.Take(10)));
    }
}
