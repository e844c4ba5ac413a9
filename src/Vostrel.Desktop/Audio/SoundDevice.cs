using System.Diagnostics;
using Vostrel.Engine.Sound;
using static System.FormattableString;

namespace Vostrel.Desktop.Audio;

/// <summary>
/// Plays the game's audio on the machine's sound device, when it has one, and keeps playing it
/// through a device that goes away (a headset pulled out, a sound server restarted): the game
/// makes its blocks on the main thread, frame by frame, and queues them in a ring that the
/// device's thread plays. Each block also looks at the device: one that failed, or took nothing
/// for <see cref="Stall"/>, is let go with one log line, the game plays on silent, and the
/// default device is tried again every <see cref="RetryEvery"/> until one plays.
/// </summary>
internal sealed class SoundDevice : IDisposable
{
    public static readonly TimeSpan Stall = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(3);

    /// <summary>How long quitting waits for the device to close before it ends without it.</summary>
    public static readonly TimeSpan ClosePatience = TimeSpan.FromMilliseconds(500);

    /// <summary>How long the start waits for the device to open (it opens while the window does, and takes far less).</summary>
    public static readonly TimeSpan OpenPatience = TimeSpan.FromSeconds(3);

    /// <summary>Set to <c>raylib</c>, the game plays through raylib's device even where a PulseAudio server answers.</summary>
    public const string OutputVariable = "VOSTREL_SOUND_OUTPUT";

    private readonly SoundRing _ring;
    private readonly Action<string> _log;
    private readonly Func<SoundRing, ISoundOutput?> _open;
    private readonly TimeSpan _stall;
    private readonly TimeSpan _retryEvery;
    private ISoundOutput? _output;
    private Task<ISoundOutput?>? _reopening;
    private long _nextTry;

    /// <summary>A device playing on <paramref name="output"/>; <paramref name="open"/> opens the next one when it is lost.</summary>
    internal SoundDevice(SoundRing ring, ISoundOutput output, Action<string> log, Func<SoundRing, ISoundOutput?> open, TimeSpan stall, TimeSpan retryEvery)
    {
        _ring = ring;
        _output = output;
        _log = log;
        _open = open;
        _stall = stall;
        _retryEvery = retryEvery;
    }

    /// <summary>Whether a device plays the blocks now.</summary>
    public bool Playing => _output != null;

    /// <summary>
    /// The device, or null with one log line when there is none: the game then runs silent. It
    /// touches nothing of the window, so it may open on another thread while the window opens;
    /// it plays the game's audio once given its output (<see cref="Play"/>).
    /// </summary>
    public static SoundDevice? Open(Action<string> log)
    {
        var ring = new SoundRing();
        // Where the sound server played, it is the one tried again: raylib's search of the other
        // devices would have the system's sound libraries complain on the terminal at every try.
        var pulse = "PulseAudio: not asked";
        if (Environment.GetEnvironmentVariable(OutputVariable) != "raylib" && PulseOutput.Open(ring, out pulse) is { } played)
        {
            log("audio: playing on the sound device (PulseAudio)");
            return new SoundDevice(ring, played, log, again => PulseOutput.Open(again, out _), Stall, RetryEvery);
        }

        if (RaylibOutput.Open(ring, out var raylib) is { } device)
        {
            log("audio: playing on the sound device (raylib)");
            return new SoundDevice(ring, device, log, again => RaylibOutput.Open(again, out _), Stall, RetryEvery);
        }

        log($"audio: no sound device ({pulse}; {raylib}); the game runs silent");
        return null;
    }

    /// <summary>
    /// The device <paramref name="opening"/> gives, waiting at most <see cref="OpenPatience"/>, or
    /// less once <paramref name="quitting"/>: a sound server that takes connections and never
    /// answers them must not hold up the start, nor a quit asked for meanwhile. A device that
    /// opens later plays nothing; the game runs silent, and the log says so once.
    /// </summary>
    public static SoundDevice? Opened(Task<SoundDevice?> opening, Func<bool> quitting, Action<string> log)
    {
        var waited = Stopwatch.StartNew();
#pragma warning disable RS0030 // the start, before the first frame: short waits, given up at OpenPatience or a quit
        while (!opening.Wait(TimeSpan.FromMilliseconds(20)))
#pragma warning restore RS0030
        {
            if (quitting() || waited.Elapsed > OpenPatience)
            {
                log(Invariant($"audio: the sound device did not open within {OpenPatience.TotalSeconds} s; the game runs silent"));
                return null;
            }
        }

#pragma warning disable RS0030 // the opening has finished: the wait above said so
        return opening.Result;
#pragma warning restore RS0030
    }

    /// <summary>Sends the game's blocks to the device from now on.</summary>
    public void Play(VirtualAudioOutput output) => output.Listener = Queue;

    /// <summary>Quitting: the device closes, or is left behind after <see cref="ClosePatience"/>; false for that.</summary>
    public bool Close()
    {
        var output = _output;
        _output = null;
#pragma warning disable RS0030 // read only once it finished, never waited for
        if (_reopening is { IsCompletedSuccessfully: true, Result: { } late })
#pragma warning restore RS0030
        {
            // Opened after the last block: nothing plays on it.
            late.Close(ClosePatience);
        }

        return output == null || output.Close(ClosePatience);
    }

    public void Dispose()
    {
        if (!Close())
        {
            // The log is closed by now, after the saves reached the disk.
            Console.Error.WriteLine(Invariant($"vostrel: the sound device did not close within {ClosePatience.TotalSeconds} s; the game ends without waiting for it"));
        }
    }

    /// <summary>A finished block, on the main thread.</summary>
    internal void Queue(float[] block, int channels)
    {
        _ring.Queue(block, channels);
        Watch(Stopwatch.GetTimestamp());
    }

    /// <summary>Notices a device that stopped playing, and tries the default one again when it is time.</summary>
    internal void Watch(long now)
    {
        if (_output is { } output)
        {
            var failure = output.Failure ??
                (Stopwatch.GetElapsedTime(_ring.LastTaken, now) > _stall ? Invariant($"it took no sound for {_stall.TotalSeconds} s") : null);
            if (failure == null)
            {
                return;
            }

            _output = null;
            _log(Invariant($"audio: the sound device stopped ({failure}); the game plays on silent and tries the default device every {_retryEvery.TotalSeconds} s"));
            // Its close may never return; the game does not wait for it.
            Task.Run(() => output.Close(ClosePatience));
            _nextTry = now + (long)(_retryEvery.TotalSeconds * Stopwatch.Frequency);
            return;
        }

        if (_reopening is { IsCompleted: true } done)
        {
            _reopening = null;
#pragma warning disable RS0030 // read only once it finished, never waited for
            if (done.IsCompletedSuccessfully && done.Result is { } back)
#pragma warning restore RS0030
            {
                _ring.Restart();
                _output = back;
                _log("audio: the sound device is back; the game's sound plays on it again");
                return;
            }

            _nextTry = now + (long)(_retryEvery.TotalSeconds * Stopwatch.Frequency);
        }

        if (_reopening == null && now >= _nextTry)
        {
            // Opening can wait on a server that does not answer: not on the main thread.
            _reopening = Task.Run(() => _open(_ring));
        }
    }
}
