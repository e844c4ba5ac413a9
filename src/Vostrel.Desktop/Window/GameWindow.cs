using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.Drawing;
using Vostrel.Host;

namespace Vostrel.Desktop.Window;

/// <summary>
/// The desktop window and the canvas drawn into it: the canvas keeps the scenes' 1280×720 layout,
/// the window shows it as large as it fits, with bars where the shapes differ.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Vostrel";
    public const int MinimumWidth = 640;
    public const int MinimumHeight = 360;

    private readonly RenderTexture2D _canvas;
    private readonly FramePacer _pacer = new();
    private (int Width, int Height)? _requestedSize;
    private bool _straightIntoWindow;
    private bool _waitsToBeShown;

    private GameWindow(RenderTexture2D canvas) => _canvas = canvas;

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();
    public Letterbox Letterbox => Letterbox.Fit(Width, Height);
    public Vector2 MouseOnCanvas => Letterbox.ToCanvas(Raylib.GetMousePosition());

    /// <summary>Frames a second the window holds to by sleeping between them; 0 for as fast as they are drawn.</summary>
    public int TargetFrameRate
    {
        get => _pacer.TargetFrameRate;
        set => _pacer.TargetFrameRate = value;
    }

    /// <summary>The real time the last frame took, from one frame shown to the next, its sleep included.</summary>
    public float LastFrameSeconds => _pacer.LastFrameSeconds;

    private static bool CanvasFillsWindow =>
        Raylib.GetScreenWidth() == Canvas.Width && Raylib.GetScreenHeight() == Canvas.Height &&
        Raylib.GetRenderWidth() == Canvas.Width && Raylib.GetRenderHeight() == Canvas.Height;

    /// <summary>
    /// Opens the window, or explains in <paramref name="problem"/> why it could not. Without
    /// <paramref name="vsync"/> frames are shown as fast as they are drawn (for measuring). When the
    /// window system itself fails to start, raylib cannot be returned to (see
    /// <see cref="RaylibLog.Start"/>): <paramref name="failedStart"/> reports the reason and gives
    /// the code the process then exits with.
    /// </summary>
    public static GameWindow? Open(bool capFrameRate, Func<string, int> failedStart, out string problem, bool vsync = true)
    {
        // The check's connection is held until raylib has its own (see X11Display).
        using (var display = X11Display.Connect(out var unreachable))
        {
            if (unreachable != null)
            {
                problem = unreachable;
                return null;
            }

            Raylib.SetConfigFlags(vsync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
            RaylibLog.Start(() => Raylib.InitWindow(Canvas.Width, Canvas.Height, Title), failedStart);
        }

        if (!Raylib.IsWindowReady())
        {
            problem = RaylibLog.LastProblem ?? "the display refused it";
            return null;
        }

        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The window paces itself (see FramePacer): raylib's cap would busy-wait.
        Raylib.SetTargetFPS(0);

        var canvas = Raylib.LoadRenderTexture(Canvas.Width, Canvas.Height);
        if (!Raylib.IsRenderTextureValid(canvas))
        {
            problem = "the canvas could not be created: " + (RaylibLog.LastProblem ?? "no render textures");
            Raylib.CloseWindow();
            return null;
        }

        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        problem = "";
        return new GameWindow(canvas) { TargetFrameRate = capFrameRate ? 60 : 0 };
    }

    /// <summary>
    /// The game asked for a resolution. The size is applied, the full screen is not: a desktop
    /// game should not take over the screen on its own; F11 is the player's choice.
    /// </summary>
    public void RequestSize(int width, int height)
    {
        // The game is drawn lying down; phones list their screen upright, and the scripts keep that
        // order, so an upright request is taken lying down.
        _requestedSize = height > width ? (height, width) : (width, height);
    }

    /// <summary>The monitor's own mode, as the device's one resolution.</summary>
    public static ScreenResolution MonitorResolution()
    {
        var monitor = Raylib.GetCurrentMonitor();
        return new ScreenResolution(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), Raylib.GetMonitorRefreshRate(monitor));
    }

    public void ToggleFullScreen()
    {
        ShowWaiting();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Starts a frame. In a window exactly the canvas's size the frame is drawn straight into the
    /// window: drawing it into the canvas and copying that over unchanged would cost a full-screen
    /// pass for nothing. Otherwise, and always <paramref name="intoCanvas"/> (for a screenshot), it
    /// is drawn into the canvas.
    /// </summary>
    public void BeginCanvas(bool intoCanvas = false)
    {
        _straightIntoWindow = !intoCanvas && CanvasFillsWindow;
        if (_straightIntoWindow)
        {
            Raylib.BeginDrawing();
        }
        else
        {
            Raylib.BeginTextureMode(_canvas);
        }

        BlendAsCanvas();
    }

    /// <summary>
    /// The canvas's blending. Ordinary blending would also blend the canvas's own alpha, leaving it
    /// see-through under every translucent panel and the edge of every letter. Colours blend as
    /// usual; the alpha only ever grows, so the opaque background keeps the canvas opaque.
    /// </summary>
    public static void BlendAsCanvas()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Makes the canvas the target again after drawing into a picture of another pass.</summary>
    public void ResumeCanvas()
    {
        if (!_straightIntoWindow)
        {
            Raylib.BeginTextureMode(_canvas);
        }
    }

    public void EndCanvas()
    {
        Raylib.EndBlendMode();
        if (!_straightIntoWindow)
        {
            Raylib.EndTextureMode();
        }
    }

    /// <summary>
    /// Hands the frame over to be shown and lets raylib collect the next input. A frame with time
    /// to spare before the next is due (see <see cref="FramePacer"/>) is shown at once, and the
    /// thread sleeps. One without, or every frame <paramref name="showNow"/> is false for when
    /// none is due, is only started on: the software renderer draws it on its own threads while
    /// the next frame's game step runs, and <see cref="ShowWaiting"/> shows it before the next is
    /// painted. Shown at once, the frame thread would sit idle until the drawing was done, and
    /// the drawing threads while the next step ran.
    /// </summary>
    public void Present(bool showNow = true)
    {
        if (!_straightIntoWindow)
        {
            var box = Letterbox;
            Raylib.BeginDrawing();
            PaintBars(box);
            // Render textures are stored bottom up, hence the negative source height.
            var source = new Rectangle(0, 0, _canvas.Texture.Width, -_canvas.Texture.Height);
            Raylib.DrawTexturePro(_canvas.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Color.White);
        }

        Rlgl.DrawRenderBatchActive();
        // A frame drawn for the window's old size is shown before the window takes its new one.
        if (showNow || _pacer.TimeToSpare || _requestedSize != null)
        {
            Raylib.SwapScreenBuffer();
            NextFrame();
            return;
        }

        RenderStart.Now();
        _waitsToBeShown = true;
        Raylib.PollInputEvents();
        ApplyRequestedSize();
    }

    /// <summary>Shows the frame handed over last, if it waits to be shown, before another is painted.</summary>
    public void ShowWaiting()
    {
        if (_waitsToBeShown)
        {
            _waitsToBeShown = false;
            Raylib.SwapScreenBuffer();
            _pacer.AfterShown();
        }
    }

    /// <summary>
    /// Lets a frame of the game go by without showing anything new: the window keeps the last frame
    /// drawn, and the frame is paced and its input taken in as a shown one's is.
    /// </summary>
    public void PassWithoutShowing()
    {
        if (_waitsToBeShown)
        {
            _waitsToBeShown = false;
            Raylib.SwapScreenBuffer();
        }

        NextFrame();
    }

    private void NextFrame()
    {
        _pacer.AfterShown();
        Raylib.PollInputEvents();
        ApplyRequestedSize();
    }

    /// <summary>The last frame drawn into the canvas, encoded as a PNG; null when raylib could not encode it.</summary>
    public unsafe byte[]? CanvasPng()
    {
        var image = Raylib.LoadImageFromTexture(_canvas.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            // The file is a picture of the screen, which has no transparency.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var size = 0;
            var type = ".png"u8;
            byte* data;
            fixed (byte* typeName = type)
            {
                data = Raylib.ExportImageToMemory(image, (sbyte*)typeName, &size);
            }

            if (data == null)
            {
                return null;
            }

            var png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.UnloadFileData(data);
            return png;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_canvas);
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Blackens what the canvas leaves of the window. Only the bars are painted: clearing the whole
    /// window first would paint every pixel twice. Each bar reaches a pixel under the canvas, so no
    /// row or column between them is left unpainted.
    /// </summary>
    private void PaintBars(Letterbox box)
    {
        var (width, height) = (Width, Height);
        if (box.X > 0f)
        {
            var bar = (int)MathF.Ceiling(box.X) + 1;
            Raylib.DrawRectangle(0, 0, bar, height, Color.Black);
            Raylib.DrawRectangle(width - bar, 0, bar, height, Color.Black);
        }

        if (box.Y > 0f)
        {
            var bar = (int)MathF.Ceiling(box.Y) + 1;
            Raylib.DrawRectangle(0, 0, width, bar, Color.Black);
            Raylib.DrawRectangle(0, height - bar, width, bar, Color.Black);
        }
    }

    private void ApplyRequestedSize()
    {
        if (_requestedSize is not var (width, height))
        {
            return;
        }

        _requestedSize = null;
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen())
        {
            return;
        }

        var monitor = Raylib.GetCurrentMonitor();
        var maxWidth = Raylib.GetMonitorWidth(monitor);
        var maxHeight = Raylib.GetMonitorHeight(monitor);
        width = Math.Max(MinimumWidth, maxWidth > 0 ? Math.Min(width, maxWidth) : width);
        height = Math.Max(MinimumHeight, maxHeight > 0 ? Math.Min(height, maxHeight) : height);
        if (width != Width || height != Height)
        {
            Raylib.SetWindowSize(width, height);
            // A window grown where it stands could reach past the monitor's edge: it moves back in.
            var at = Raylib.GetWindowPosition();
            var monitorAt = Raylib.GetMonitorPosition(monitor);
            var (x, y) = WindowPlace.Within((int)at.X, (int)at.Y, width, height, (int)monitorAt.X, (int)monitorAt.Y, maxWidth, maxHeight);
            if (x != (int)at.X || y != (int)at.Y)
            {
                Raylib.SetWindowPosition(x, y);
            }
        }
    }
}
