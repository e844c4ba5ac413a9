namespace Vostrel.Engine.Sound;

/// <summary>
/// A car's engine as a note: the revs climb with the speed through five gears and drop at each
/// change, and the pitch follows the revs. The tone is a buzz of the first few harmonics of the
/// firing frequency, with a little roughness so it does not sound like a pure organ pipe.
/// </summary>
public sealed class EngineNote
{
    public const int Gears = 5;

    /// <summary>The firing frequency at idle and at the top of a gear, in hertz.</summary>
    public const float IdleHertz = 38f;
    public const float RedlineHertz = 120f;

    private readonly float _sampleRate;
    private float _phase;
    private float _hertz = IdleHertz;
    private WhiteNoise _noise = new(0x9E3779B9u);

    public EngineNote(float sampleRate) => _sampleRate = sampleRate;

    /// <summary>The gear (1 … 5) and the share of that gear's revs (0 … 1) at a speed out of the car's top speed.</summary>
    public static (int Gear, float Revs) Gearing(float speed, float topSpeed)
    {
        var share = topSpeed > 0f ? Math.Clamp(MathF.Abs(speed) / topSpeed, 0f, 1f) : 0f;
        var gear = Math.Min((int)(share * Gears), Gears - 1);
        return (gear + 1, (share * Gears) - gear);
    }

    /// <summary>The firing frequency at a speed; each gear starts a little higher than the one below.</summary>
    public static float Hertz(float speed, float topSpeed)
    {
        var (gear, revs) = Gearing(speed, topSpeed);
        var floor = IdleHertz + ((gear - 1) * 6f);
        return floor + (revs * (RedlineHertz - floor));
    }

    /// <summary>
    /// Adds <paramref name="frames"/> frames of the note to an interleaved block, at
    /// <paramref name="level"/> (0 … 1). The pitch glides to the new speed's over the block, so a
    /// gear change is heard as a quick drop, not a click.
    /// </summary>
    public void Render(float[] block, int channels, int frames, float speed, float topSpeed, float level)
    {
        var target = Hertz(speed, topSpeed);
        var start = _hertz;
        for (var n = 0; n < frames; n++)
        {
            var hertz = start + ((target - start) * (n + 1) / frames);
            _phase += hertz / _sampleRate;
            _phase -= MathF.Floor(_phase);
            var angle = _phase * MathF.Tau;
            var tone = (MathF.Sin(angle) * 0.6f) + (MathF.Sin(angle * 2f) * 0.25f) + (MathF.Sin(angle * 3f) * 0.12f);
            var rough = _noise.Next();
            var x = level * ((tone * 0.9f) + (rough * 0.05f));
            for (var c = 0; c < channels; c++)
            {
                block[(n * channels) + c] += x;
            }
        }

        _hertz = target;
    }
}
