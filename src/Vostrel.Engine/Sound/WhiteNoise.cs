namespace Vostrel.Engine.Sound;

/// <summary>
/// Uniform white noise from a linear congruential generator, spanning −1 to 1 around zero, so
/// that noise mixed into a sound adds no constant offset (DC) to the output and a pitch it
/// modulates stays centred where it is set. Each sound keeps its own, seeded, so the output is
/// the same on every run.
/// </summary>
public struct WhiteNoise(uint seed)
{
    private uint _state = seed;

    /// <summary>The next sample, −1 ≤ x &lt; 1.</summary>
    public float Next()
    {
        _state = (_state * 1664525u) + 1013904223u;
        // The top 24 bits: a generator of this kind is weakest in its low bits.
        return ((_state >> 8) / 8388608f) - 1f;
    }
}
