using Vostrel.Host;

namespace Vostrel.Engine.Sound;

/// <summary>
/// The game's short sounds, each a note made here: a bell-like chime with an octave over it that
/// rings out, and a plain beep that stops short. A cue asked for again while it plays starts over.
/// </summary>
public sealed class CueSounds
{
    /// <summary>How each cue is made: its pitch, how long it lasts, how loud it starts and how much of the octave rings with it.</summary>
    public sealed record Cue(float Frequency, float Seconds, float Level, float Octave);

    public static readonly IReadOnlyDictionary<string, Cue> Table = new Dictionary<string, Cue>
    {
        [SoundCues.Chime] = new(1318.5f, 0.6f, 0.25f, 0.5f),
        [SoundCues.Beep] = new(880f, 0.12f, 0.2f, 0f),
    };

    private readonly float _sampleRate;
    private readonly List<(Cue Cue, int Frame)> _playing = [];

    public CueSounds(float sampleRate) => _sampleRate = sampleRate;

    /// <summary>Starts <paramref name="name"/>; false when there is no such cue.</summary>
    public bool Play(string name)
    {
        if (!Table.TryGetValue(name, out var cue))
        {
            return false;
        }

        _playing.RemoveAll(p => p.Cue == cue);
        _playing.Add((cue, 0));
        return true;
    }

    /// <summary>Mixes one block of the cues that play into <paramref name="block"/>.</summary>
    public void Fill(float[] block, int channels)
    {
        var frames = block.Length / channels;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var (cue, start) = _playing[i];
            var length = (int)(cue.Seconds * _sampleRate);
            var end = Math.Min(length, start + frames);
            for (var f = start; f < end; f++)
            {
                var x = Sample(cue, f, length);
                var at = (f - start) * channels;
                for (var c = 0; c < channels; c++)
                {
                    block[at + c] += x;
                }
            }

            if (end >= length)
            {
                _playing.RemoveAt(i);
            }
            else
            {
                _playing[i] = (cue, end);
            }
        }
    }

    private float Sample(Cue cue, int frame, int length)
    {
        var t = frame / _sampleRate;
        var left = (float)(length - frame) / length;
        // A chime dies away as a struck bell does; a beep holds and only eases in and out, so it does not click.
        var envelope = cue.Octave > 0f
            ? MathF.Exp(-6f * t / cue.Seconds) * Math.Min(1f, t * 400f)
            : Math.Min(1f, Math.Min(t, left * cue.Seconds) * 400f);
        var tone = MathF.Sin(MathF.Tau * cue.Frequency * t) + (cue.Octave * MathF.Sin(MathF.Tau * 2f * cue.Frequency * t));
        return cue.Level * envelope * tone / (1f + cue.Octave);
    }
}
