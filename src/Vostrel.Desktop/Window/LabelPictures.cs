using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.World;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.Window;

/// <summary>
/// The texts of interface elements drawn into render textures of their own for the world: each is
/// drawn when its text changes, and once more on the frame after, by when the font has taken in
/// any letter the text brought, so a frame that shows an unchanged plate draws nothing.
/// </summary>
internal sealed class LabelPictures(GameFont font) : ILabelPictures, IDisposable
{
    private const int Width = 256;
    private const int Height = 64;
    private const float FontSize = 44f;

    private readonly TextPainter _painter = new(font);
    private readonly Dictionary<RuntimeObject, Picture> _pictures = new(ReferenceEqualityComparer.Instance);

    public bool Update(RuntimeObject label)
    {
        var text = label.Ui?.Text ?? "";
        if (!_pictures.TryGetValue(label, out var picture))
        {
            _pictures[label] = picture = new Picture(Raylib.LoadRenderTexture(Width, Height));
        }

        if (ReferenceEquals(text, picture.Text) && picture.Settled)
        {
            return false;
        }

        picture.Settled = ReferenceEquals(text, picture.Text);
        picture.Text = text;
        font.Want(text);
        Raylib.BeginTextureMode(picture.Target);
        // The element's own fill is the picture's ground (a sign's board), white without one (a plate).
        Raylib.ClearBackground(label.Ui?.Definition.Fill is { } fill ? new Color(fill.R, fill.G, fill.B, (byte)255) : Color.White);
        // A render texture is read upside down, so the text is drawn flipped, facing the other way.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Translatef(0f, Height, 0f);
        Rlgl.Scalef(1f, -1f, 1f);
        var ink = label.Ui is { } ui ? new Color(ui.Definition.TextColor.R, ui.Definition.TextColor.G, ui.Definition.TextColor.B, (byte)255) : Color.Black;
        _painter.Draw(picture, text, new Rectangle(Vector2.Zero, Width, Height), FontSize, Engine.Content.TextAlign.Center, ink, wrap: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        return true;
    }

    public Texture2D PictureOf(RuntimeObject label) => _pictures[label].Target.Texture;

    public void Forget()
    {
        foreach (var picture in _pictures.Values)
        {
            Raylib.UnloadRenderTexture(picture.Target);
        }

        _pictures.Clear();
        _painter.Forget();
    }

    public void Dispose() => Forget();

    private sealed class Picture(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;
        public string? Text { get; set; }
        public bool Settled { get; set; }
    }
}
