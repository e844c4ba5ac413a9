using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Menu;

/// <summary>
/// The first run's "new here?" banner lies under the menu's panels: each panel over it hides it
/// whole or leaves it whole, so no strip of its text or its button shows at a panel's edge.
/// </summary>
public class NewHereBannerTests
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
