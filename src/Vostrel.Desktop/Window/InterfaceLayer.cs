using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.Drawing;

namespace Vostrel.Desktop.Window;

/// <summary>
/// The interface drawn once into a picture of its own and laid over the world frame after frame
/// while it stays the same. On software OpenGL every pixel drawn costs about as much as any other,
/// and a menu's panels, buttons and letters add up to one and a half screens of them a frame; laid
/// from the picture, they cost one pass over the parts of the screen the interface covers, without
/// blending where it covers the world entirely (its panels).
/// </summary>
/// <remarks>
/// An interface that changes (a button under the pointer, a clock, a field being typed in) is drawn
/// directly as before; only one that has stayed the same for <see cref="SteadyFrames"/> frames is
/// drawn into the picture. The picture holds premultiplied colours: drawn into a transparent picture
/// with the canvas's blending, each pixel holds the interface's colour times its cover, and is laid
/// over the world as such. Once drawn, the picture is read back to find, cell by cell, where it is
/// empty, where it lets the world show through and where it hides it.
/// </remarks>
internal sealed class InterfaceLayer : IDisposable
{
    /// <summary>Half a second at 60 frames: a clock that ticks every second is still drawn directly.</summary>
    public const int SteadyFrames = 30;

    // The screen in cells of this many pixels; the picture is laid over the cells the interface touches.
    private const int Cell = 40;
    private const int Columns = Canvas.Width / Cell;
    private const int Rows = Canvas.Height / Cell;

    private readonly Cover[] _cells = new Cover[Columns * Rows];
    private RenderTexture2D _picture;
    private bool _made;
    private bool _refused;
    private int _steady;

    private enum Cover : byte
    {
        /// <summary>Nothing of the interface: the world as drawn.</summary>
        None,

        /// <summary>Some of the world shows through: the picture is blended over it.</summary>
        Partly,

        /// <summary>Every pixel opaque: the picture's pixels replace the world's.</summary>
        Whole,
    }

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

    /// <summary>Ends the drawing into the picture and notes what each cell of it holds.</summary>
    public void EndFilling()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Measure();
        Holds = true;
    }

    /// <summary>Lays the picture over the canvas, cell row by cell row where the interface is.</summary>
    public void Lay()
    {
        // Where the picture is opaque its pixels replace the world's as they are: without blending,
        // a software renderer only reads the picture there, not the canvas under it as well.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        LayCells(Cover.Whole);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        LayCells(Cover.Partly);
        Raylib.EndBlendMode();
        GameWindow.BlendAsCanvas();
    }

    private void LayCells(Cover kind)
    {
        var texture = _picture.Texture;
        for (var row = 0; row < Rows; row++)
        {
            foreach (var (first, end) in Runs(row, kind))
            {
                var (x, y, width) = (first * Cell, row * Cell, (end - first) * Cell);
                // Render textures are stored bottom up: the source row counts from the bottom, upside down.
                var source = new Rectangle(x, texture.Height - y - Cell, width, -Cell);
                Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, width, Cell), Vector2.Zero, 0f, Color.White);
            }
        }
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

    /// <summary>The runs of neighbouring cells of one <paramref name="row"/> that are all <paramref name="kind"/>, as [first, end) columns.</summary>
    private RowRuns Runs(int row, Cover kind) => new(_cells, row * Columns, kind);

    /// <summary>Reads the picture back and notes, for every cell, whether it is empty, opaque or between.</summary>
    private unsafe void Measure()
    {
        var image = Raylib.LoadImageFromTexture(_picture.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Width != Canvas.Width || image.Height != Canvas.Height)
            {
                // Unread, every cell is laid as one the world may show through.
                Array.Fill(_cells, Cover.Partly);
                return;
            }

            var pixels = new ReadOnlySpan<byte>(image.Data, Canvas.Width * Canvas.Height * 4);
            for (var row = 0; row < Rows; row++)
            {
                for (var column = 0; column < Columns; column++)
                {
                    _cells[(row * Columns) + column] = CoverOf(pixels, column, row);
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Cover CoverOf(ReadOnlySpan<byte> pixels, int column, int row)
    {
        var (any, all) = (false, true);
        for (var y = row * Cell; y < (row + 1) * Cell; y++)
        {
            // The picture's rows are read back bottom up.
            var line = pixels.Slice((((Canvas.Height - 1 - y) * Canvas.Width) + (column * Cell)) * 4, Cell * 4);
            for (var alpha = 3; alpha < line.Length; alpha += 4)
            {
                any |= line[alpha] != 0;
                all &= line[alpha] == 255;
            }
        }

        return all ? Cover.Whole : any ? Cover.Partly : Cover.None;
    }

    /// <summary>Walks one row of cells, run by run of one kind, without making anything.</summary>
    private ref struct RowRuns(Cover[] cells, int start, Cover kind)
    {
        private int _column;

        public (int First, int End) Current { get; private set; }

        public readonly RowRuns GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_column < Columns && cells[start + _column] != kind)
            {
                _column++;
            }

            if (_column == Columns)
            {
                return false;
            }

            var first = _column;
            while (_column < Columns && cells[start + _column] == kind)
            {
                _column++;
            }

            Current = (first, _column);
            return true;
        }
    }
}
