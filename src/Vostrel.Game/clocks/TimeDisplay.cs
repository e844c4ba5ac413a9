using System.Globalization;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Clocks;

/// <summary>
/// How every clock of the game shows a number of seconds: whole minutes and seconds, "{0:00}:{1:00}".
/// Countdowns show one second more than they hold, so the last second reads 00:01 rather than 00:00.
/// A clock that ticks keeps one of these, which makes its text again only when a whole second
/// changes, so a running clock allocates once a second.
/// </summary>
public sealed class TimeDisplay(int offset)
{
    /// <summary>The offset of the run clocks and the stored best times.</summary>
    public const int Plain = 0;

    /// <summary>The offset of the countdowns.</summary>
    public const int Countdown = 1;

    /// <summary>
    /// How far under a boundary a time may fall and still count as on it, in parts of the step it is
    /// cut to: frame times such as 1/60 s add up, in floats, to a hair under a whole second or tenth
    /// (240 frames make 3.999997 s), and cutting that would show a run a whole step short.
    /// </summary>
    private const double Tolerance = 1e-3;

    private float _minutes = float.NaN;
    private float _seconds = float.NaN;
    private string _text = "";

    // A run clock's total in doubles, and the float it last handed back.
    private double _run;
    private float _runAsSet;

    public static string Format(float seconds, int offset)
    {
        var (minutes, rest) = Split(seconds, offset);
        return Compose(minutes, rest);
    }

    /// <summary>The text of <paramref name="seconds"/>, made again only when it differs from the last one shown.</summary>
    public string Show(float seconds)
    {
        var (minutes, rest) = Split(seconds, offset);
        if (minutes != _minutes || rest != _seconds)
        {
            _minutes = minutes;
            _seconds = rest;
            _text = Compose(minutes, rest);
        }

        return _text;
    }

    /// <summary>One frame of a run clock: adds the frame's time to the run and shows it on the clock's label.</summary>
    public void Advance(ref float runSeconds, float deltaTime, TextLabel label)
    {
        // The run is summed in doubles, so its float drifts no further from the frames' total than
        // one rounding; a run set from outside (a script, the scene) is taken up as it stands.
        if (runSeconds != _runAsSet)
        {
            _run = runSeconds;
        }

        _run += deltaTime;
        runSeconds = _runAsSet = (float)_run;
        label.text = Show(runSeconds);
    }

    /// <summary>
    /// <paramref name="seconds"/> cut down to a whole number of <paramref name="step"/>s, counting a
    /// time a hair under a boundary as on it.
    /// </summary>
    public static double Cut(double seconds, double step) => Math.Floor((seconds / step) + Tolerance) * step;

    // The remainder keeps the sign of u (truncated division), so a countdown overrun by a long
    // frame shows negative fields; adding 0 turns a negative zero into a plain one. Only a time on
    // the clock's face is lifted onto a boundary it falls a hair short of: an overrun keeps its fields.
    private static (float Minutes, float Remainder) Split(float seconds, int offset)
    {
        var u = (double)seconds + offset;
        u += u >= 0 ? Tolerance : 0;
        return ((float)Math.Floor(u / 60.0) + 0f, (float)Math.Floor(u % 60.0) + 0f);
    }

    // The texts of the first hundred minutes, kept once made: a clock shows a new one every second,
    // and every run shows the same ones again. The first ten minutes, which hold every countdown and
    // most runs, are made together the first time a clock shows a time (when its scene starts), so
    // a running clock makes no text at all; later minutes are made the first time they are shown.
    private static readonly string?[] Shown = new string?[100 * 60];
    private const int MadeTogether = 10 * 60;
    private static bool _firstMinutesMade;

    // At least two digits each, all of them when there are more: 100 minutes show as 100:00.
    private static string Compose(float minutes, float rest)
    {
        if (minutes is >= 0f and < 100f && rest is >= 0f and < 60f)
        {
            if (!_firstMinutesMade)
            {
                for (var at = 0; at < MadeTogether; at++)
                {
                    Shown[at] ??= Written(at / 60, at % 60);
                }

                _firstMinutesMade = true;
            }

            var shown = ((int)minutes * 60) + (int)rest;
            return Shown[shown] ??= Written(minutes, rest);
        }

        return Written(minutes, rest);
    }

    private static string Written(float minutes, float rest) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, rest);
}
