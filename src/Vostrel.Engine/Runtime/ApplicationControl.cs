using Vostrel.Engine.Logging;
using Vostrel.Engine.Platform;
using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>The application as the scripts see it: asking to quit, and opening links outside the game.</summary>
public sealed class ApplicationControl(FrameLog log, Action<string>? openUrl) : IApplication
{
    // Asked for by a script, or from another thread by a signal to end the game.
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;

    public string Version => BuildVersion.Text;

    public void Quit() => _quitRequested = true;

    public void OpenUrl(string url)
    {
        log.Write("open " + url);
        openUrl?.Invoke(url);
    }
}
