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
    private OpeningWindow(GameWindow? window, string problem, Task<FirstFont> fontFile, Task<SoundDevice?> sound, LogUntilReady log)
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

    /// <summary>The font file, the lines finding it gave, and its first atlas, rasterised while the window opened.</summary>
    public Task<FirstFont> FontFile { get; }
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
        // Asking fontconfig takes a process of its own, and rasterising the first atlas a while:
        // both run while the window opens, which needs neither.
        var fontFile = Task.Run(() =>
        {
            var lines = new List<string>();
            var path = Vostrel.Desktop.Window.FontFile.Locate(options.Font, lines.Add);
            var letters = AtlasLetters.Standard();
            var atlas = path != null ? FontAtlasPixels.Rasterise(path, letters.Held, GameFont.AtlasSize) : null;
            return new FirstFont(path, lines, letters, atlas);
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
        if (FontFile.IsCompletedSuccessfully)
        {
            // Unused when the window did not open.
#pragma warning disable RS0030 // read only once it finished, never waited for
            FontFile.Result.Atlas?.Dispose();
#pragma warning restore RS0030
        }

        // The device closes before the window, as raylib opened them the other way round. A device
        // still opening (a sound server that does not answer) is not waited for.
#pragma warning disable RS0030 // quitting: a device still opening gets at most ClosePatience before it is left behind
        if (Sound.Wait(SoundDevice.ClosePatience))
        {
            Sound.Result?.Dispose();
#pragma warning restore RS0030
        }

        Window?.Dispose();
    }
}

/// <summary>The font file found (null for none), the log lines finding it gave, and the first atlas of <see cref="Letters"/>, if it could be made.</summary>
internal sealed record FirstFont(string? Path, List<string> Lines, AtlasLetters Letters, FontAtlasPixels? Atlas);
