using Raylib_cs;
using Vostrel.Desktop.Controls;
using Vostrel.Desktop.World;
using Vostrel.Engine.Launch;
using Vostrel.Engine.Runtime;

using Vostrel.Host;

namespace Vostrel.Desktop.Window;

/// <summary>One pass of the window's loop: input in, one game frame, the scene drawn and shown.</summary>
internal sealed class WindowLoop : IDisposable
{
    /// <summary>The caret blinks on and off at this many seconds each.</summary>
    private const double CaretBlinkSeconds = 0.5;

    /// <summary>A scene that may idle does so once the player has done nothing for this long.</summary>
    private const double IdleAfterSeconds = 3.0;

    private readonly GameSession _session;
    private readonly GameWindow _window;
    private readonly WorldRenderer _world;
    private readonly SceneRenderer _renderer;
    private readonly WindowInput _input;
    private readonly bool _followFrameRateTarget;
    private readonly InterfaceChanges _changes = new();
    private readonly InterfaceLayer _layer = new();
    private int _frameRateTarget = -1;
    private double _lastInput;
    private int _unshownFrames;
    private float _unshownSeconds;
    private string? _firstScene;
    private bool _started;

    /// <summary>With <paramref name="followFrameRateTarget"/> the game's frame-rate target caps the window (not while a scenario runs flat out).</summary>
    public WindowLoop(GameSession session, GameWindow window, WorldRenderer world, SceneRenderer renderer, bool followFrameRateTarget = false)
    {
        _followFrameRateTarget = followFrameRateTarget;
        _session = session;
        _window = window;
        _world = world;
        _renderer = renderer;
        _input = new WindowInput(session.Runtime);
        Runtime.Host.ScreenState.ResolutionRequested += (width, height, _) => window.RequestSize(width, height);
    }

    public long FramesDrawn { get; private set; }

    private GameRuntime Runtime => _session.Runtime;

    /// <summary>
    /// Runs one frame that took <paramref name="seconds"/> of measured real time, or, when
    /// <paramref name="fixedTime"/>, one frame of exactly that long.
    /// </summary>
    public void Step(float seconds, bool fixedTime = false)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            _window.ToggleFullScreen();
        }

        var screenshotAsked = Raylib.IsKeyPressed(KeyboardKey.F12);
        if (InputActivity.Any())
        {
            _lastInput = Raylib.GetTime();
        }

        _input.Feed(_window.MouseOnCanvas);
        Runtime.Host.ScreenState.Report(_window.Width, _window.Height);
        if (fixedTime)
        {
            Runtime.FixedFrame(seconds);
        }
        else
        {
            Runtime.Frame(seconds);
        }

        if (Runtime.QuitRequested)
        {
            // The game ends before another frame: what this one would show, no one sees.
            return;
        }

        var layered = Layered();
        // A scene that gives way at the next frame boundary is not drawn once more: the window
        // keeps its last frame until the next scene's first (a loading screen's last frame, whose
        // text said the next scene is ready). Only one frame in a row: a switch refused (its scene
        // cannot be read) and asked for again every frame leaves the scene where it is, drawn.
        var givingWay = Runtime.SceneChanging && _unshownFrames == 0;
        if (givingWay || Idles(layered))
        {
            // The game runs on at the full rate, input and all; only the drawing waits.
            _unshownFrames++;
            _unshownSeconds += seconds;
            _window.PassWithoutShowing();
        }
        else
        {
            Show(seconds + _unshownSeconds, layered, showNow: fixedTime);
        }

        FollowFrameRateTarget();

        if (screenshotAsked)
        {
            SavePlayerScreenshot();
        }
    }

    /// <summary>
    /// Draws the scene as it stands, without running a frame; <paramref name="seconds"/> is the
    /// time since the last drawing, for what moves smoothly on screen only (the chase camera).
    /// </summary>
    public void Draw(float seconds = 0f) => Show(seconds, Layered());

    /// <summary>Writes the scene as last drawn to a PNG file, making its folder.</summary>
    public void Screenshot(string path)
    {
        // The frame may have gone straight into the window, which cannot be read back once shown;
        // it is painted again into the canvas, as it stands.
        Paint(0f, intoCanvas: true, Layered());
        var png = _window.CanvasPng() ?? throw new IOException("the frame could not be encoded");
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllBytes(path, png);
    }

    public void Dispose() => _layer.Dispose();

    /// <summary>
    /// Paints the frame and hands it to the window; <paramref name="showNow"/> has it shown before
    /// this returns (a scenario's frame, which the next line may look at), where otherwise a frame
    /// late for its rate is shown after the next frame's game step.
    /// </summary>
    private void Show(float seconds, bool layered, bool showNow = true)
    {
        _window.ShowWaiting();
        Paint(seconds, intoCanvas: false, layered);
        if (Runtime.QuitRequested)
        {
            // Asked to end while painting (a signal's request comes from another thread): the
            // frame is not shown, so the renderer never rasterises it.
            return;
        }

        _window.Present(showNow);
        FramesDrawn++;
        (_unshownFrames, _unshownSeconds) = (0, 0f);
        EndTheStart();
    }

    /// <summary>Once a scene after the first one has been shown the start is over, and the runtime may collect again.</summary>
    private void EndTheStart()
    {
        if (_started || Runtime.Scene is not { } scene)
        {
            return;
        }

        _firstScene ??= scene.Name;
        if (scene.Name != _firstScene)
        {
            _started = true;
            StartWithoutCollections.End();
        }
    }

    /// <summary>
    /// Whether this frame's interface is laid from its picture: a steady interface is, a changing
    /// one is drawn. Asked once a frame, before the frame is painted.
    /// </summary>
    private bool Layered() =>
        Runtime.Scene is { } scene && _layer.Ready(_changes.Changed(scene, _input.Hovered, _input.Focus.Field));

    private void Paint(float seconds, bool intoCanvas, bool layered)
    {
        var scene = Runtime.Scene;
        _renderer.Prepare(scene, Runtime.Host.SaveNotice.Text);
        var caretShown = (long)(Raylib.GetTime() / CaretBlinkSeconds) % 2 == 0;
        var (hovered, focused) = (_input.Hovered, _input.Focus.Field);
        if (layered && !_layer.Holds)
        {
            _layer.BeginFilling();
            _renderer.Draw(scene, hovered, focused, caretShown, clear: false);
            _layer.EndFilling();
        }

        _window.BeginCanvas(intoCanvas);
        var worldDrawn = _world.Draw(scene, seconds);
        if (layered)
        {
            if (!worldDrawn)
            {
                SceneRenderer.Clear(scene!);
            }

            _layer.Lay();
        }
        else
        {
            _renderer.Draw(scene, hovered, focused, caretShown, clear: !worldDrawn);
        }

        OnScreenControlsPainter.Draw(_input.Driving.Controls);
        _renderer.DrawNotice(Runtime.Host.SaveNotice.Text);
        _window.EndCanvas();
    }

    /// <summary>
    /// Whether this frame goes by without being shown: in a scene that names an idle frame rate,
    /// once the player has done nothing for <see cref="IdleAfterSeconds"/> and its interface is laid,
    /// unchanged, from its picture, only every few frames are drawn, as many as that rate asks for.
    /// Anything the player does, or any change on the interface, has the frame drawn at once.
    /// </summary>
    private bool Idles(bool layered)
    {
        if (!_followFrameRateTarget || !layered || !_layer.Holds || Runtime.Scene is not { Definition.IdleFrameRate: > 0 and var rate }
            || Raylib.GetTime() - _lastInput < IdleAfterSeconds)
        {
            return false;
        }

        var everyFew = Math.Max(1, (int)MathF.Round((float)_window.TargetFrameRate / rate));
        return _unshownFrames + 1 < everyFew;
    }

    private void FollowFrameRateTarget()
    {
        var target = Runtime.Host.ScreenState.TargetFrameRate;
        if (!_followFrameRateTarget || target == _frameRateTarget)
        {
            return;
        }

        _frameRateTarget = target;
        // Below 1 the platform's own rate applies: the window's usual 60.
        _window.TargetFrameRate = target > 0 ? target : 60;
    }

    private void SavePlayerScreenshot()
    {
        var path = Path.Combine(_session.ScreenshotFolder, $"vostrel-{FramesDrawn:D6}.png");
        try
        {
            Screenshot(path);
            _session.Log.Write($"screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _session.Log.Write($"screenshot could not be written to {path}: {e.Message}");
        }
    }
}
