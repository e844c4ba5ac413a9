using Vostrel.Desktop.Audio;
using Vostrel.Desktop.Window;
using Vostrel.Engine.Launch;

namespace Vostrel.Desktop;

/// <summary>
/// The window opened before the session is ready: opening it takes the longest part of a start, so
/// the session is made meanwhile on another thread. Raylib's lines wait for the session's log.
/// </summary>
internal sealed class OpeningWindow : IDisposable
{
    private OpeningWindow(GameWindow? window, string problem, Task<(string? Path, List<string> Lines)> fontFile, Task<SoundDevice?> sound, LogUntilReady log)
    {
        Sound = sound;
        Window = window;
        Problem = problem;
        FontFile = fontFile;
        Log = log;
    }

    public GameWindow? Window { get; }

    /// <summary>Why the window did not open, when it did not.</summary>
    public string Problem { get; }

    public Task<(string? Path, List<string> Lines)> FontFile { get; }
    public LogUntilReady Log { get; }

    /// <summary>The sound device, opening on another thread once the window is open (null when there is none).</summary>
    public Task<SoundDevice?> Sound { get; }

    /// <summary>
    /// Opens the window; when the window system fails to start, <paramref name="failedStart"/> is
    /// given the lines so far and the reason, and its code ends the process.
    /// </summary>
    public static OpeningWindow Open(GameOptions options, string? scenario, Func<LogUntilReady, string, int> failedStart)
    {
        var log = new LogUntilReady();
        RaylibLog.Install(log.Write);
        // Asking fontconfig takes a process of its own: it runs while the window opens.
        var fontFile = Task.Run(() =>
        {
            var lines = new List<string>();
            return (Path: Vostrel.Desktop.Window.FontFile.Locate(options.Font, lines.Add), Lines: lines);
        });

        // A scenario's frames each take the fixed frame time whatever the clock says, so it need
        // not wait for the clock: it runs as fast as the machine draws.
        var window = GameWindow.Open(capFrameRate: scenario == null, reason => failedStart(log, reason), out var problem);
        // Only with a window: a game that cannot show one says so in one line, without the sound
        // system's own complaints. It then opens while the font and the renderer are made.
        var sound = window != null ? Task.Run(() => SoundDevice.Open(log.Write)) : Task.FromResult<SoundDevice?>(null);
        return new OpeningWindow(window, problem, fontFile, sound, log);
    }

    public void Dispose()
    {
        // The device closes before the window, as raylib opened them the other way round.
        Sound.GetAwaiter().GetResult()?.Dispose();
        Window?.Dispose();
    }
}
