using Vostrel.Testing;

namespace Vostrel.Game.Tests.Menu;

/// <summary>The menu's panels that open over it: whichever is open, the menu behind it never draws on top.</summary>
public class MenuPanelLayerTests
{
    public static TheoryData<string> Panels() =>
    [
        "paintpanel", "partspanel", "specialpanel", "namepanel", "controlspanel", "settingspanel",
        "contactpanel", "panelkharidP206", "panelkharidcolor", "missionpanel",
    ];

    [Theory]
    [MemberData(nameof(Panels))]
    public void An_open_panel_is_drawn_over_everything_else_the_menu_shows(string panel)
    {
        var game = new TestGame().Start("firstmenu");
        game.Call("BUTTONS", "firstpanel");
        game.Frames(1);
        // The first-time tutorial, the hints and the ad's pop-up are up as well, as they may be.
        foreach (var other in new[] { "Toturials", "panel8", "menuadpanel" })
        {
            game.Object(other).SetActive(true);
        }

        var open = game.Object(panel);
        open.SetActive(true);
        for (var parent = open.Parent; parent != null; parent = parent.Parent)
        {
            parent.SetActive(true);
        }

        game.Frames(1);

        Assert.Empty(DrawnOver(game, open));
    }

    [Fact]
    public void The_first_run_panel_is_drawn_over_everything_else_the_menu_shows()
    {
        var game = new TestGame().Start("firstmenu");
        game.Object("settingspanel").SetActive(true);
        game.Frames(1);

        Assert.Empty(DrawnOver(game, game.Object("firstpanel")));
    }

    /// <summary>What is drawn after the panel without lying in it.</summary>
    private static IEnumerable<string> DrawnOver(TestGame game, Engine.SceneModel.RuntimeObject panel)
    {
        Assert.True(panel.activeInHierarchy);
        var shown = game.Scene.Index.UiDrawOrder.ToArray().Where(o => o.activeInHierarchy).ToList();
        var end = game.Scene.Index.SubtreeEnd(panel.Index);
        return shown.Skip(shown.IndexOf(panel)).Where(o => o.Index < panel.Index || o.Index >= end).Select(o => o.Path).ToList();
    }
}
