namespace Vostrel.Engine.Content;

/// <summary>
/// The authored layout turned for a language that reads from the right: every element moves to
/// the mirror place inside its parent, so rows of buttons and columns read from the right, and
/// text set against one side is set against the other. Centred text stays centred.
/// </summary>
internal static class MirroredLayout
{
    public static UiDefinition Of(UiDefinition ui, float parentWidth) => ui with
    {
        Rect = ui.Rect with { X = parentWidth - ui.Rect.X - ui.Rect.Width },
        Align = ui.Align switch
        {
            TextAlign.Left => TextAlign.Right,
            TextAlign.Right => TextAlign.Left,
            _ => ui.Align,
        },
    };
}
