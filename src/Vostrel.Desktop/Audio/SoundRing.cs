using System.Diagnostics;
using Vostrel.Engine.Sound;

namespace Vostrel.Desktop.Audio;

/// <summary>
/// The game's finished blocks on their way to the sound device: the main thread queues them frame
/// by frame, the device's thread takes them as it plays. One writer, one reader, no lock: a ring
/// that is full drops the oldest sound, one that runs dry plays silence. It also notes when the
/// device last took anything, so a device that stopped asking is noticed.
/// </summary>
internal sealed class SoundRing
{
    private const int Frames = VirtualAudioOutput.SampleRate / 4;
    private const int Channels = VirtualAudioOutput.Channels;

    private readonly float[] _samples = new float[Frames * Channels];
    private long _written;
    private long _read;
    private long _lastTaken = Stopwatch.GetTimestamp();

    /// <summary>When the device last took from the ring, in <see cref="Stopwatch"/> ticks.</summary>
    public long LastTaken => Volatile.Read(ref _lastTaken);

    /// <summary>Counts from now, as a device that starts playing does.</summary>
    public void Restart() => Volatile.Write(ref _lastTaken, Stopwatch.GetTimestamp());

    /// <summary>A finished block, on the main thread, stereo or mono.</summary>
    public void Queue(float[] block, int channels)
    {
        var frames = block.Length / channels;
        var written = Volatile.Read(ref _written);
        for (var n = 0; n < frames; n++)
        {
            var at = (int)((written + n) % Frames) * Channels;
            _samples[at] = block[n * channels];
            _samples[at + 1] = block[(n * channels) + (channels > 1 ? 1 : 0)];
        }

        Volatile.Write(ref _written, written + frames);
    }

    /// <summary>Fills <paramref name="output"/> (interleaved stereo) on the device's thread; what the ring lacks is silence.</summary>
    public void Take(Span<float> output)
    {
        var frames = output.Length / Channels;
        var read = Volatile.Read(ref _read);
        var available = Volatile.Read(ref _written) - read;
        if (available > Frames)
        {
            // The game ran far ahead: skip to the newest quarter second.
            read += available - Frames;
            available = Frames;
        }

        var take = (int)Math.Min(available, frames);
        for (var n = 0; n < take; n++)
        {
            var at = (int)((read + n) % Frames) * Channels;
            output[n * 2] = _samples[at];
            output[(n * 2) + 1] = _samples[at + 1];
        }

        output[(take * 2)..].Clear();
        Volatile.Write(ref _read, read + take);
        Volatile.Write(ref _lastTaken, Stopwatch.GetTimestamp());
    }
}
