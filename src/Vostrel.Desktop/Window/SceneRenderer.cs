using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.Drawing;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Desktop.Window;

/// <summary>Draws a scene's shown elements onto the canvas in the scene's draw order, later ones on top.</summary>
internal sealed class SceneRenderer(TextPainter text, ImageTextures images, CaretPlacement caret, DrawnTexts drawn)
{
    private const float ButtonCornerRadius = 8f;
    private const float ButtonPadding = 6f;
    private const float InputPadding = 8f;
    private const float HoverLightening = 0.18f;

    private static readonly Color InputBox = new(24, 28, 36, 255);
    private static readonly Color InputBorder = new(110, 120, 140, 255);
    private static readonly Color FocusBorder = new(242, 193, 78, 255);
    private static readonly Color Placeholder = new(70, 76, 88, 255);
    private static readonly Color PlaceholderLines = new(110, 118, 132, 255);

    /// <summary>
    /// The renderer for texts in <paramref name="font"/>, drawn as <paramref name="drawn"/> says, its
    /// input fields' carets placed through <paramref name="shaper"/>.
    /// </summary>
    public static SceneRenderer Create(GameFont font, ImageTextures images, ITextShaper shaper, DrawnTexts drawn) =>
        new(new TextPainter(font), images, new CaretPlacement(shaper, font.Measure), drawn);

    private static readonly Color NoticeBand = new(120, 20, 20, 230);
    private const float NoticeHeight = 44f;
    private const float NoticeFontSize = 24f;

    // What identifies the notice's laid-out text between frames.
    private readonly object _notice = new();

    private RuntimeScene? _scene;
    private string?[] _textsSeen = [];
    private string? _noticeSeen;

    /// <summary>
    /// Between frames, before <paramref name="scene"/> is drawn: every text that changed since the
    /// last frame is looked over for letters the font lacks, so each frame is drawn with every letter
    /// it shows. A text kept from frame to frame is the same string, so this costs a comparison.
    /// </summary>
    public void Prepare(RuntimeScene? scene, string? notice = null)
    {
        if (notice != null && !ReferenceEquals(notice, _noticeSeen))
        {
            _noticeSeen = notice;
            text.Want(notice);
        }

        if (scene != _scene)
        {
            _scene = scene;
            text.Forget();
            _textsSeen = new string?[scene?.Objects.Count ?? 0];
        }

        if (scene != null)
        {
            // Only the interface's elements, not the whole scene: a city has thousands of objects.
            foreach (var obj in scene.Index.UiDrawOrder)
            {
                if (obj.Ui is { } ui && !ReferenceEquals(ui.Text, _textsSeen[obj.Index]))
                {
                    _textsSeen[obj.Index] = ui.Text;
                    // The digits the drawing swaps in are in the font's first atlas.
                    text.Want(ui.Kind == UiKind.Input ? ui.Text : drawn.Words(ui.Text));
                }
            }
        }

        text.AddLackingLetters();
    }

    /// <summary>
    /// Draws the scene; <paramref name="hovered"/> is the button under the pointer, <paramref name="focused"/>
    /// the field being typed in. Over a world already drawn, <paramref name="clear"/> is false.
    /// </summary>
    public void Draw(RuntimeScene? scene, RuntimeObject? hovered, RuntimeObject? focused, bool caretShown, bool clear = true)
    {
        if (scene == null)
        {
            Raylib.ClearBackground(Color.Black);
            images.EndFrame();
            return;
        }

        var backdrop = clear ? Backdrop(scene) : null;
        if (clear)
        {
            FrameClear.Clear(backdrop?.Ui!.Definition.Fill!.Value.ToRaylib() ?? scene.Definition.Background.ToRaylib());
        }

        foreach (var obj in scene.Index.UiDrawOrder)
        {
            if (obj.Ui is not { } ui || !obj.activeInHierarchy || obj == backdrop)
            {
                continue;
            }

            var box = ToRectangle(ui.ScreenRect);
            switch (ui.Kind)
            {
                case UiKind.Panel:
                    DrawPanel(ui, box);
                    break;
                case UiKind.Label:
                    DrawText(ui, box, wrap: true);
                    break;
                case UiKind.Button:
                    DrawButton(ui, box, obj == hovered);
                    break;
                case UiKind.Input:
                    DrawInput(ui, box, obj == focused, caretShown);
                    break;
                case UiKind.Image:
                    DrawImage(ui, box);
                    break;
            }
        }

        images.EndFrame();
    }

    /// <summary>
    /// The panel drawn first, when it is opaque and covers the whole canvas (a loading screen's):
    /// the clear paints it, pixel for pixel, where the software renderer would shade and blend
    /// every pixel of the canvas once more.
    /// </summary>
    private static RuntimeObject? Backdrop(RuntimeScene scene)
    {
        foreach (var obj in scene.Index.UiDrawOrder)
        {
            if (obj.Ui is not { } ui || !obj.activeInHierarchy)
            {
                continue;
            }

            var rect = ui.ScreenRect;
            var covers = rect.X <= 0f && rect.Y <= 0f && rect.X + rect.Width >= Canvas.Width && rect.Y + rect.Height >= Canvas.Height;
            return ui.Kind == UiKind.Panel && ui.Definition.Fill is { A: 255 } && covers ? obj : null;
        }

        return null;
    }

    /// <summary>Paints the scene's background, for a scene without a world.</summary>
    public static void Clear(RuntimeScene scene) => FrameClear.Clear(scene.Definition.Background.ToRaylib());

    // A fill with no opacity blends to what is under it, pixel for pixel, and the software
    // renderer would still shade every pixel of it (a loading screen's button covers the screen).
    private static void DrawPanel(UiElement ui, Rectangle box)
    {
        if (ui.Definition.Fill is { A: > 0 } fill)
        {
            Raylib.DrawRectangleRec(box, fill.ToRaylib());
        }
    }

    private void DrawButton(UiElement ui, Rectangle box, bool hovered)
    {
        if (ui.Definition.Fill is { A: > 0 } fill)
        {
            var color = hovered ? fill.ToRaylib().Lighter(HoverLightening) : fill.ToRaylib();
            var shorter = Math.Min(box.Width, box.Height);
            var roundness = shorter > 0 ? Math.Min(1f, 2f * ButtonCornerRadius / shorter) : 0f;
            Raylib.DrawRectangleRounded(box, roundness, 8, color);
        }

        DrawText(ui, Inset(box, ButtonPadding, 0f), wrap: true);
    }

    private void DrawInput(UiElement ui, Rectangle box, bool focused, bool caretShown)
    {
        Raylib.DrawRectangleRec(box, ui.Definition.Fill?.ToRaylib() ?? InputBox);
        Raylib.DrawRectangleLinesEx(box, focused ? 2f : 1f, focused ? FocusBorder : InputBorder);
        var inner = Inset(box, InputPadding, 2f);
        // A field shows what was typed as it was typed, so its caret stays where the letters are.
        var (left, right, top, size) = text.Draw(ui, ui.Text, inner, ui.Definition.FontSize, ui.Definition.Align, ui.Definition.TextColor.ToRaylib(), wrap: false);
        if (focused && caretShown)
        {
            var x = Math.Clamp(caret.X(ui, left, right, size), inner.X, inner.X + inner.Width - 2f);
            Raylib.DrawRectangleRec(new Rectangle(x, top, 2f, size), ui.Definition.TextColor.ToRaylib());
        }
    }

    private void DrawImage(UiElement ui, Rectangle box)
    {
        if (ui.Image.image is { } picture && images.For(picture) is { } texture)
        {
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            Raylib.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, Color.White);
            return;
        }

        // Nothing to show yet (a picture still downloading, or one that failed): a quiet frame
        // keeps the layout readable.
        Raylib.DrawRectangleRec(box, Placeholder);
        Raylib.DrawRectangleLinesEx(box, 1f, PlaceholderLines);
        Raylib.DrawLineV(new Vector2(box.X, box.Y), new Vector2(box.X + box.Width, box.Y + box.Height), PlaceholderLines);
        Raylib.DrawLineV(new Vector2(box.X + box.Width, box.Y), new Vector2(box.X, box.Y + box.Height), PlaceholderLines);
    }

    /// <summary>The game's word about its saves (a full disk, another copy), in a band across the top, over everything else.</summary>
    public void DrawNotice(string? notice)
    {
        if (notice == null)
        {
            return;
        }

        var band = new Rectangle(0f, 0f, Canvas.Width, NoticeHeight);
        Raylib.DrawRectangleRec(band, NoticeBand);
        text.Draw(_notice, notice, Inset(band, ButtonPadding, 0f), NoticeFontSize, TextAlign.Center, Color.White, wrap: false);
    }

    private void DrawText(UiElement ui, Rectangle box, bool wrap)
    {
        if (ui.Text.Length > 0)
        {
            text.Draw(ui, drawn.Words(ui.Text), box, ui.Definition.FontSize, ui.Definition.Align, ui.Definition.TextColor.ToRaylib(), wrap, drawn.Digits);
        }
    }

    private static Rectangle ToRectangle(UiRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static Rectangle Inset(Rectangle box, float x, float y) =>
        new(box.X + x, box.Y + y, Math.Max(0f, box.Width - (2f * x)), Math.Max(0f, box.Height - (2f * y)));
}
