using Vostrel.Host;

namespace Vostrel.Engine.Services;

/// <summary>
/// The engine's shared random source. It always has a seed, drawn at random unless given, so that
/// a recorded session can name it and its replay draw the same numbers.
/// </summary>
public sealed class SharedRandom : IRandom
{
    private Random _random;

    public SharedRandom(int? seed = null)
    {
#pragma warning disable RS0030 // the seed itself is drawn at random; a recording names it, so a replay draws the same numbers
        Seed = seed ?? System.Random.Shared.Next();
#pragma warning restore RS0030
        _random = new Random(Seed);
    }

    /// <summary>The seed the numbers drawn since the last <see cref="Reseed"/> (or the start) come from.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the numbers again from <paramref name="newSeed"/>.</summary>
    public void Reseed(int newSeed)
    {
        Seed = newSeed;
        _random = new Random(newSeed);
    }

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Value => _random.NextSingle();
}
