using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vostrel.Engine.Sound;

namespace Vostrel.Desktop.Audio;

/// <summary>
/// Plays the game's audio on the machine's sound device, when it has one. The game makes its
/// blocks on the main thread, frame by frame; they wait in a ring here until the device's thread
/// asks for them. The device's callback may call no raylib function and must not throw: it only
/// copies out of the ring, and plays silence when the ring runs dry.
/// </summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int RingFrames = VirtualAudioOutput.SampleRate / 4;

    // The device's callback has no user data, so what it reads is static.
    private static readonly float[] Ring = new float[RingFrames * VirtualAudioOutput.Channels];
    private static long _written;
    private static long _read;

    private readonly AudioStream _stream;

    private SoundDevice(AudioStream stream) => _stream = stream;

    /// <summary>
    /// The device, or null with one log line when there is none: the game then runs silent. It
    /// touches nothing of the window, so it may open on another thread while the window opens;
    /// it plays the game's audio once given its output (<see cref="Play"/>).
    /// </summary>
    public static SoundDevice? Open(Action<string> log)
    {
        AlsaErrorSilencer.SilenceWithoutCard();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log("audio: no sound device; the game runs silent");
            return null;
        }

        var stream = Raylib.LoadAudioStream(VirtualAudioOutput.SampleRate, 32, VirtualAudioOutput.Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        log("audio: playing on the sound device");
        return new SoundDevice(stream);
    }

    /// <summary>Sends the game's blocks to the device from now on.</summary>
    public void Play(VirtualAudioOutput output) => output.Listener = Queue;

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>A finished block, on the main thread; a ring that is full drops the oldest sound.</summary>
    private static void Queue(float[] block, int channels)
    {
        var frames = block.Length / channels;
        var written = Volatile.Read(ref _written);
        for (var n = 0; n < frames; n++)
        {
            var at = (int)((written + n) % RingFrames) * VirtualAudioOutput.Channels;
            Ring[at] = block[n * channels];
            Ring[at + 1] = block[(n * channels) + (channels > 1 ? 1 : 0)];
        }

        Volatile.Write(ref _written, written + frames);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * VirtualAudioOutput.Channels);
        var read = Volatile.Read(ref _read);
        var available = Volatile.Read(ref _written) - read;
        if (available > RingFrames)
        {
            // The game ran far ahead: skip to the newest quarter second.
            read += available - RingFrames;
            available = RingFrames;
        }

        var take = (int)Math.Min(available, frames);
        for (var n = 0; n < take; n++)
        {
            var at = (int)((read + n) % RingFrames) * VirtualAudioOutput.Channels;
            output[n * 2] = Ring[at];
            output[(n * 2) + 1] = Ring[at + 1];
        }

        output[(take * 2)..].Clear();
        Volatile.Write(ref _read, read + take);
    }
}
