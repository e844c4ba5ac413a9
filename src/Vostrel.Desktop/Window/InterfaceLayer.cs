using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.Drawing;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.Window;

/// <summary>
/// The interface drawn once into a picture of its own and laid over the world frame after frame
/// while it stays the same. On software OpenGL every pixel drawn costs about as much as any other,
/// and a menu's panels, buttons and letters add up to one and a half screens of them a frame; laid
/// from the picture, they cost one pass over the parts of the screen the interface covers.
/// </summary>
/// <remarks>
/// An interface that changes (a button under the pointer, a clock, a field being typed in) is drawn
/// directly as before; only one that has stayed the same for <see cref="SteadyFrames"/> frames is
/// drawn into the picture. The picture holds premultiplied colours: drawn into a transparent picture
/// with the canvas's blending, each pixel holds the interface's colour times its cover, and is laid
/// over the world as such.
/// </remarks>
internal sealed class InterfaceLayer : IDisposable
{
    /// <summary>Half a second at 60 frames: a clock that ticks every second is still drawn directly.</summary>
    public const int SteadyFrames = 30;

    // The screen in cells of this many pixels; the picture is laid over the cells the interface touches.
    private const int Cell = 40;
    private const int Columns = Canvas.Width / Cell;
    private const int Rows = Canvas.Height / Cell;
    private const float Margin = 3f;

    private readonly bool[] _covered = new bool[Columns * Rows];
    private RenderTexture2D _picture;
    private bool _made;
    private bool _refused;
    private int _steady;

    /// <summary>Whether the picture holds the interface as it stands.</summary>
    public bool Holds { get; private set; }

    /// <summary>
    /// Between frames, before the canvas is begun: notes whether the interface <paramref name="changed"/>,
    /// and tells whether to lay it from the picture this frame. When the picture does not hold it
    /// yet, it is to be drawn into it first, between <see cref="BeginFilling"/> and <see cref="EndFilling"/>.
    /// </summary>
    public bool Ready(bool changed)
    {
        if (changed)
        {
            _steady = 0;
            Holds = false;
            return false;
        }

        return Holds || (++_steady >= SteadyFrames && Made());
    }

    /// <summary>Makes the picture, emptied, the target of the interface's drawing.</summary>
    public void BeginFilling()
    {
        Raylib.BeginTextureMode(_picture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        GameWindow.BlendAsCanvas();
    }

    /// <summary>Ends the drawing into the picture and notes which cells of <paramref name="scene"/>'s interface it covers.</summary>
    public void EndFilling(RuntimeScene scene)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Cover(scene);
        Holds = true;
    }

    /// <summary>Lays the picture over the canvas, cell row by cell row where the interface is.</summary>
    public void Lay()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var texture = _picture.Texture;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns;)
            {
                if (!_covered[(row * Columns) + column])
                {
                    column++;
                    continue;
                }

                var first = column;
                while (column < Columns && _covered[(row * Columns) + column])
                {
                    column++;
                }

                var (x, y, width) = (first * Cell, row * Cell, (column - first) * Cell);
                // Render textures are stored bottom up: the source row counts from the bottom, upside down.
                var source = new Rectangle(x, texture.Height - y - Cell, width, -Cell);
                Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, width, Cell), Vector2.Zero, 0f, Color.White);
            }
        }

        Raylib.EndBlendMode();
        GameWindow.BlendAsCanvas();
    }

    public void Dispose()
    {
        if (_made)
        {
            Raylib.UnloadRenderTexture(_picture);
            _made = false;
        }
    }

    private bool Made()
    {
        if (!_made && !_refused)
        {
            _picture = Raylib.LoadRenderTexture(Canvas.Width, Canvas.Height);
            _made = Raylib.IsRenderTextureValid(_picture);
            // Without a picture the interface is simply drawn directly every frame.
            _refused = !_made;
        }

        return _made;
    }

    /// <summary>Marks the cells under every shown element that draws something.</summary>
    private void Cover(RuntimeScene scene)
    {
        Array.Clear(_covered);
        foreach (var obj in scene.Index.UiDrawOrder)
        {
            if (obj.Ui is not { } ui || !obj.activeInHierarchy || !Draws(ui))
            {
                continue;
            }

            // A few pixels round each element, for the edges of letters that reach past its box.
            var rect = ui.ScreenRect;
            var (left, top) = (Math.Max(0, (int)MathF.Floor((rect.X - Margin) / Cell)), Math.Max(0, (int)MathF.Floor((rect.Y - Margin) / Cell)));
            var right = Math.Min(Columns - 1, (int)MathF.Floor((rect.X + rect.Width + Margin) / Cell));
            var bottom = Math.Min(Rows - 1, (int)MathF.Floor((rect.Y + rect.Height + Margin) / Cell));
            for (var row = top; row <= bottom; row++)
            {
                for (var column = left; column <= right; column++)
                {
                    _covered[(row * Columns) + column] = true;
                }
            }
        }
    }

    private static bool Draws(UiElement ui) => ui.Kind switch
    {
        UiKind.Panel => ui.Definition.Fill != null,
        UiKind.Label => ui.Text.Length > 0,
        _ => true,
    };
}
