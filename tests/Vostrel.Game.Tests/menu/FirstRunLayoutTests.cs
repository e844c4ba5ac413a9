using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Menu;

/// <summary>
/// What the first run shows over the menu cuts across nothing: the "new here?" banner lies under
/// the menu's panels, each of which hides it whole or leaves it whole, and the help's panels lie
/// clear of the showroom's name line and plate, so no strip of a text or a button shows at an edge.
/// </summary>
public class FirstRunLayoutTests
{
    [Fact]
    public void Every_panel_over_the_banner_covers_it_whole_or_not_at_all()
    {
        var game = new TestGame().Start("firstmenu");
        var banner = game.Object("Toturials").Ui!;
        var cut = game.Scene.Objects
            .Where(o => o.Ui is { Kind: UiKind.Panel, Definition.Fill.A: 255 } panel && panel.Definition.Layer > banner.Definition.Layer && Outermost(o))
            .Where(o => Overlaps(o.Ui!.ScreenRect, banner.ScreenRect) && !Contains(o.Ui!.ScreenRect, banner.ScreenRect))
            .Select(o => $"{o.Path} {o.Ui!.ScreenRect} cuts across the banner {banner.ScreenRect}")
            .ToList();

        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }

    [Fact]
    public void Each_help_panel_leaves_the_showroom_s_name_line_and_plate_whole()
    {
        var game = new TestGame().Start("firstmenu");
        var help = Enumerable.Range(1, 8).Select(n => game.Object("help/panel" + n)).ToList();
        var showroom = game.Object("showroomworld/car").SelfAndDescendants().Where(o => o.Ui is { } ui && (ui.Text.Length > 0 || ui.Definition.Fill != null));
        var cut = (from panel in help
                   from shown in showroom
                   where Overlaps(panel.Ui!.ScreenRect, shown.Ui!.ScreenRect)
                   select $"{panel.Path} {panel.Ui!.ScreenRect} over {shown.Path} {shown.Ui!.ScreenRect}").ToList();

        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }

    // What lies inside a panel shows with it, over the banner or not.
    private static bool Outermost(RuntimeObject panel)
    {
        for (var parent = panel.Parent; parent != null; parent = parent.Parent)
        {
            if (parent.Ui is { Kind: UiKind.Panel, Definition.Fill: not null })
            {
                return false;
            }
        }

        return true;
    }

    private static bool Overlaps(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Contains(UiRect outer, UiRect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
