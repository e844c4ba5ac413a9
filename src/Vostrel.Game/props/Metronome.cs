using Vostrel.Host;

namespace Vostrel.Game.Props;

/// <summary>
/// A metronome mixed into the audio that passes through its object: a short click that falls in
/// loudness and pitch together, louder and higher on the first beat of a bar, and a log line per
/// beat. The block function runs on the audio thread; <see cref="running"/> publishes what
/// <see cref="onStart"/> set up, so it is written last there and read first in the block.
/// </summary>
public sealed class Metronome : SceneScript
{
    private const float StepPerSample = 0.3f;
    private const float Decay = 0.993f;

    public double bpm = 140.0;
    public float gain = 0.5f;
    public int signatureHi = 4;
    public int signatureLo = 4;
    public double nextTick;
    public float amp;
    public float phase;
    public double sampleRate;
    public int accent;
    public bool running;

    // The beat lines are made once: the audio thread should not build strings per beat.
    private string[] _beatLines = [];

    public override void onStart()
    {
        accent = signatureHi;
        var start = host.Audio.DspTime;
        sampleRate = host.Audio.OutputSampleRate;
        nextTick = start * sampleRate;
        _beatLines = new string[Math.Max(signatureHi, 0) + 1];
        for (var beat = 1; beat < _beatLines.Length; beat++)
        {
            _beatLines[beat] = $"Tick: {beat}/{signatureHi}";
        }

        host.Audio.SetBlockCallback(OnAudioBlock);
        Volatile.Write(ref running, true);
    }

    /// <summary>Mixes the click into one block of interleaved samples.</summary>
    public void OnAudioBlock(float[] data, int channels)
    {
        if (!Volatile.Read(ref running) || channels < 1)
        {
            return;
        }

        var samplesPerTick = sampleRate * 60.0 / bpm * 4.0 / signatureLo;
        if (!(samplesPerTick > 0.0) || double.IsInfinity(samplesPerTick))
        {
            // A tempo or note value of 0 or below would never reach the next beat, or never leave it.
            return;
        }

        var first = host.Audio.DspTime * sampleRate;
        var frames = data.Length / channels;
        for (var n = 0; n < frames; n++)
        {
            var x = gain * amp * MathF.Sin(phase);
            var at = n * channels;
            for (var c = 0; c < channels; c++)
            {
                data[at + c] += x;
            }

            while (first + n >= nextTick)
            {
                nextTick += samplesPerTick;
                amp = 1f;
                if (++accent > signatureHi)
                {
                    accent = 1;
                    amp = 2f;
                }

                host.Log.Write(accent < _beatLines.Length ? _beatLines[accent] : $"Tick: {accent}/{signatureHi}");
            }

            phase += amp * StepPerSample;
            amp *= Decay;
        }
    }
}
