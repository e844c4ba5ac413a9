using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Menu;

/// <summary>
/// A panel opened by a button of another panel and spanning its width takes that panel's place
/// (a smaller dialog pops up over it instead): it covers it whole, so no row of the panel left
/// behind shows below or above it.
/// </summary>
public class OpenedPanelCoverTests
{
    public static TheoryData<string> Scenes() => [.. TestGame.Content.SceneNames.Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_panel_opened_over_another_covers_it(string scene)
    {
        var game = new TestGame().Start(scene);
        var uncovered = new List<string>();
        foreach (var button in game.Scene.Objects.Where(o => o.Ui is { Kind: UiKind.Button }))
        {
            var under = OpaquePanelAround(button);
            if (under == null)
            {
                continue;
            }

            foreach (var show in button.Ui!.Definition.OnClick.Where(a => a.Kind == ButtonActionKind.Show))
            {
                var opened = game.Object(show.Target);
                if (opened.Ui is { Kind: UiKind.Panel, Definition.Fill: not null } && !under.SelfAndDescendants().Contains(opened)
                    && Spans(opened.Ui.ScreenRect, under.Ui!.ScreenRect) && !Contains(opened.Ui.ScreenRect, under.Ui.ScreenRect))
                {
                    uncovered.Add($"{button.Path} opens {opened.Path} {opened.Ui.ScreenRect} over {under.Path} {under.Ui.ScreenRect}");
                }
            }
        }

        Assert.True(uncovered.Count == 0, string.Join("\n", uncovered));
    }

    /// <summary>The nearest panel round the button that hides what lies behind it; a dimmer is seen through.</summary>
    private static RuntimeObject? OpaquePanelAround(RuntimeObject button)
    {
        for (var parent = button.Parent; parent != null; parent = parent.Parent)
        {
            if (parent.Ui is { Kind: UiKind.Panel, Definition.Fill.A: 255 })
            {
                return parent;
            }
        }

        return null;
    }

    private static bool Spans(UiRect outer, UiRect inner) => outer.X <= inner.X && inner.X + inner.Width <= outer.X + outer.Width;

    private static bool Contains(UiRect outer, UiRect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
