using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>The screen as the game asked for it; the window applies what it can.</summary>
public sealed class ScreenState : IScreen
{
    public int SleepTimeout { get; set; } = 0;
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool FullScreen { get; private set; }
    public IReadOnlyList<ScreenResolution> Resolutions { get; set; } = [new(1280, 720, 60)];
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Raised when a script asks for another resolution or mode than it last asked for.</summary>
    public event Action<int, int, bool>? ResolutionRequested;

    private (int, int, bool)? _lastRequest;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        // A panel asks for the same resolution on every frame; only a change is passed on, so the
        // player may still resize the window in between.
        if (_lastRequest == (width, height, fullScreen))
        {
            return;
        }

        _lastRequest = (width, height, fullScreen);
        Width = width;
        Height = height;
        FullScreen = fullScreen;
        ResolutionRequested?.Invoke(width, height, fullScreen);
    }

    /// <summary>The window reports its real size.</summary>
    public void Report(int width, int height)
    {
        Width = width;
        Height = height;
    }
}
