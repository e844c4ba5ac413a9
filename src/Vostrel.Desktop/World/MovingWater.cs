using System.Numerics;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.World;

/// <summary>
/// Keeps the water moving: its pattern drifts across its surfaces, slowly and swaying a little
/// from side to side, by shifting where the world's shader reads the water's texture. Nothing is
/// written to the texture, so the renderer never waits for a picture it is still drawing from.
/// </summary>
internal sealed class MovingWater
{
    /// <summary>Seconds after which the drift is where it started: both drifts and the sway come round whole in it.</summary>
    public const float Period = 1000f;

    /// <summary>How fast the ripples drift, in repeats of the pattern a second: a third of a metre a second along.</summary>
    private const float Along = 33f / Period;
    private const float Across = 12f / Period;

    /// <summary>How far the drift sways across, in repeats, and how fast (radians a second: 127 sways a period, one in about 8 s).</summary>
    private const float Sway = 0.015f;
    private const float SwayRate = 127f * 2f * MathF.PI / Period;

    private float _clock;

    /// <summary>The picture key of the chunks whose texture drifts.</summary>
    public static string Key { get; } = SurfacePatterns.KeyOf(SurfacePattern.Water);

    /// <summary>How far the pattern has drifted now, in repeats of it, each part from 0 to 1.</summary>
    public Vector2 Shift { get; private set; }

    /// <summary>Moves the ripples on by <paramref name="seconds"/>.</summary>
    public void Update(float seconds)
    {
        // The clock wraps once round, keeping its precision.
        _clock = (_clock + seconds) % Period;
        Shift = At(_clock);
    }

    /// <summary>The drift <paramref name="clock"/> seconds in.</summary>
    public static Vector2 At(float clock) =>
        new(Wrap((clock * Across) + (Sway * MathF.Sin(clock * SwayRate))), Wrap(clock * Along));

    private static float Wrap(float repeats) => repeats - MathF.Floor(repeats);
}
