using System.Globalization;

namespace Vostrel.Game.Missions;

/// <summary>
/// How every clock of the game shows a number of seconds: whole minutes and seconds, "{0:00}:{1:00}".
/// Countdowns show one second more than they hold, so the last second reads 00:01 rather than 00:00.
/// </summary>
public static class TimeDisplay
{
    /// <summary>The offset of the run clocks and the stored best times.</summary>
    public const int Plain = 0;

    /// <summary>The offset of the countdowns.</summary>
    public const int Countdown = 1;

    public static string Format(float seconds, int offset)
    {
        var u = seconds + offset;
        // The remainder keeps the sign of u (truncated division), so a countdown overrun by a long
        // frame shows negative fields; adding 0 turns a negative zero into a plain one.
        var minutes = MathF.Floor(u / 60f) + 0f;
        var rest = MathF.Floor(u % 60f) + 0f;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, rest);
    }
}
