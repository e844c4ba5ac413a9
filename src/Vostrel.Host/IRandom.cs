namespace Vostrel.Host;

/// <summary>The engine's shared random source; the game never seeds it.</summary>
public interface IRandom
{
    /// <summary>A uniform whole number from <paramref name="min"/> (included) to <paramref name="max"/> (excluded).</summary>
    int Range(int min, int max);

    /// <summary>A uniform number from 0 to 1.</summary>
    float Value { get; }
}
