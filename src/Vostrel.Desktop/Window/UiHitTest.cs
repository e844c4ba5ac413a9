using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.Window;

/// <summary>
/// What the pointer is over: the topmost shown element (the last drawn) that catches it, handed on to the button or
/// input field it belongs to. A filled panel on top (a dialog) catches the pointer, so the buttons
/// beneath it cannot be clicked through it; text and empty panels let it pass.
/// </summary>
internal static class UiHitTest
{
    /// <summary>The button or input field a click at <paramref name="point"/> reaches, or null.</summary>
    public static RuntimeObject? TargetAt(RuntimeScene scene, Vector2 point)
    {
        var drawn = scene.Index.UiDrawOrder;
        for (var i = drawn.Length - 1; i >= 0; i--)
        {
            var candidate = drawn[i];
            if (candidate.Ui is not { } ui || !CatchesPointer(ui) || !Contains(ui.ScreenRect, point) || !candidate.activeInHierarchy)
            {
                continue;
            }

            for (var owner = candidate; owner != null; owner = owner.Parent)
            {
                if (owner.Ui?.Kind is UiKind.Button or UiKind.Input)
                {
                    return owner;
                }
            }

            return null;
        }

        return null;
    }

    private static bool CatchesPointer(UiElement ui) => ui.Kind switch
    {
        UiKind.Label => false,
        UiKind.Panel => ui.Definition.Fill != null,
        _ => true,
    };

    private static bool Contains(UiRect rect, Vector2 point) =>
        point.X >= rect.X && point.X < rect.X + rect.Width && point.Y >= rect.Y && point.Y < rect.Y + rect.Height;
}
