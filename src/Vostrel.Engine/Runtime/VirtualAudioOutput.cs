using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>
/// The audio output when no sound is heard (no device, headless play, the tests): a stereo stream
/// at 48,000 Hz whose clock follows the frames. Each frame's unscaled time turns into whole blocks,
/// which go through the block callback and are then dropped, so everything that listens to the
/// audio runs as it would with a speaker.
/// </summary>
public sealed class VirtualAudioOutput(ILog log) : IAudio
{
    public const int SampleRate = 48000;
    public const int Channels = 2;
    public const int BlockFrames = 512;

    private readonly float[] _block = new float[BlockFrames * Channels];
    private AudioBlockCallback? _callback;
    private long _framesPlayed;
    private double _framesDue;

    public bool Paused { get; set; }

    /// <summary>Seconds of audio played so far: the start of the next block.</summary>
    public double DspTime => (double)_framesPlayed / SampleRate;

    public int OutputSampleRate => SampleRate;

    public void SetBlockCallback(AudioBlockCallback? callback) => _callback = callback;

    /// <summary>Plays the blocks that <paramref name="seconds"/> of output hold; a part block waits for the next frame.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0.0))
        {
            return;
        }

        _framesDue += seconds * SampleRate;
        while (_framesDue >= BlockFrames)
        {
            _framesDue -= BlockFrames;
            PlayBlock();
            _framesPlayed += BlockFrames;
        }
    }

    /// <summary>Forgets the callback: a scene switch ends the object that listened.</summary>
    public void Clear() => _callback = null;

    private void PlayBlock()
    {
        if (_callback is not { } callback)
        {
            return;
        }

        Array.Clear(_block);
        try
        {
            callback(_block, Channels);
        }
        catch (Exception e)
        {
            // On a real audio thread this would end the program; here the listener is let go.
            log.Write($"audio: the block callback failed and is let go: {e.GetType().Name}: {e.Message}");
            _callback = null;
        }
    }
}
