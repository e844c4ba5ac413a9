using Vostrel.Host;

namespace Vostrel.Testing;

/// <summary>A random source that always draws <paramref name="draw"/>, and keeps the ranges it was asked for.</summary>
public sealed class FixedRandom(int draw) : IRandom
{
    public List<(int Min, int Max)> Asked { get; } = [];

    public float Value => 0f;

    public int Range(int min, int max)
    {
        Asked.Add((min, max));
        return draw;
    }
}
