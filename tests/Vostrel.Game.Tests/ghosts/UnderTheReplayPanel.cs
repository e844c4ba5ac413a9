using Vostrel.Engine.Content;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ghosts;

/// <summary>
/// What of the driving display shows through the replay screen's see-through panel across the top:
/// nothing should, as no text or box of the drive is of use in a replay and parts of them peek out.
/// </summary>
internal static class UnderTheReplayPanel
{
    public static IReadOnlyList<string> Shown(TestGame game, string panel)
    {
        var over = game.Object(panel).Ui!;
        var rect = over.ScreenRect;
        return
        [
            .. game.Scene.Objects
                .Where(o => o.activeInHierarchy && o.Ui is { } ui && ui.Definition.Layer < over.Definition.Layer
                            && (ui.Text.Length > 0 || ui.Definition.Fill != null)
                            && ui.ScreenRect.X < rect.X + rect.Width && rect.X < ui.ScreenRect.X + ui.ScreenRect.Width
                            && ui.ScreenRect.Y < rect.Y + rect.Height && rect.Y < ui.ScreenRect.Y + ui.ScreenRect.Height)
                .Select(o => $"{o.Path} {o.Ui!.ScreenRect}"),
        ];
    }
}
