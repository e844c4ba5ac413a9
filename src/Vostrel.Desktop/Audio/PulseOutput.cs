using Vostrel.Engine.Sound;

namespace Vostrel.Desktop.Audio;

/// <summary>
/// Plays the ring through the PulseAudio server, on a thread of its own that writes to the server
/// as fast as it takes sound. A server that goes away fails the write at once, which ends the
/// thread with the reason; every call on the stream is made on that thread, so a write that never
/// returns (a server that hangs) leaves the stream to it and holds up nothing else.
/// </summary>
internal sealed unsafe class PulseOutput : ISoundOutput
{
    private const int ChunkFrames = 512;

    // About what raylib's device keeps queued: short enough that a click is heard with its press.
    private const int BufferedMilliseconds = 50;

    // raylib's mixer plays a centred stereo stream at 0.6875 of its samples (its pan law); the same
    // level here keeps the game as loud as it is through raylib, with the same room before clipping.
    private const float Level = 0.6875f;

    private readonly SoundRing _ring;
    private readonly nint _stream;
    private readonly Thread _thread;
    private volatile bool _stopping;
    private volatile string? _failure;

    private PulseOutput(SoundRing ring, nint stream)
    {
        _ring = ring;
        _stream = stream;
        _thread = new Thread(Play) { IsBackground = true, Name = "sound: PulseAudio" };
        _thread.Start();
    }

    public string? Failure => _failure;

    /// <summary>A stream on the default sink of the default server, or null and why not.</summary>
    public static PulseOutput? Open(SoundRing ring, out string problem)
    {
        if (!PulseSimple.Available())
        {
            problem = "PulseAudio: no client library";
            return null;
        }

        var format = new PulseSimple.SampleFormat
        {
            Format = PulseSimple.Float32LittleEndian,
            Rate = VirtualAudioOutput.SampleRate,
            Channels = VirtualAudioOutput.Channels,
        };
        var attributes = new PulseSimple.BufferAttributes
        {
            MaxLength = uint.MaxValue,
            TargetLength = (uint)(VirtualAudioOutput.SampleRate * VirtualAudioOutput.Channels * sizeof(float) * BufferedMilliseconds / 1000),
            PreBuffer = uint.MaxValue,
            MinimumRequest = uint.MaxValue,
            FragmentSize = uint.MaxValue,
        };
        var error = 0;
        var stream = PulseSimple.New(null, "Vostrel", PulseSimple.Playback, null, "game sound", &format, null, &attributes, &error);
        if (stream == 0)
        {
            problem = "PulseAudio: " + PulseSimple.Describe(error);
            return null;
        }

        problem = "";
        return new PulseOutput(ring, stream);
    }

    public bool Close(TimeSpan patience)
    {
        _stopping = true;
        return _thread.Join(patience);
    }

    private void Play()
    {
        var chunk = new float[ChunkFrames * VirtualAudioOutput.Channels];
        var error = 0;
        fixed (float* samples = chunk)
        {
            while (!_stopping)
            {
                _ring.Take(chunk);
                for (var i = 0; i < chunk.Length; i++)
                {
                    chunk[i] *= Level;
                }

                if (PulseSimple.Write(_stream, samples, (nuint)(chunk.Length * sizeof(float)), &error) < 0)
                {
                    _failure = "PulseAudio: " + PulseSimple.Describe(error);
                    break;
                }
            }
        }

        PulseSimple.Free(_stream);
    }
}
