using System.Diagnostics;

namespace Vostrel.Desktop.Window;

/// <summary>
/// Holds the window to its frame rate by sleeping, never by spinning: after a frame is shown, the
/// thread sleeps the whole milliseconds left until the next frame is due. Each frame is due one
/// period after the one before, so a frame that wakes a fraction early is made up by the next and
/// the rate holds on average; a frame late by more than a period starts the count afresh instead
/// of hurrying to catch up. Raylib's own cap would end each wait in a busy loop on the clock.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Action<TimeSpan> _sleep;
    private TimeSpan _due;
    private TimeSpan _lastShown;

    /// <summary><paramref name="sleep"/> and <paramref name="now"/> stand in for the thread's sleep and the clock in tests.</summary>
    public FramePacer(Action<TimeSpan>? sleep = null, Func<TimeSpan>? now = null)
    {
        _sleep = sleep ?? Thread.Sleep;
        Now = now ?? (() => _clock.Elapsed);
        _lastShown = Now();
        _due = _lastShown;
    }

    /// <summary>Frames a second to hold to; 0 or less shows each frame as soon as it is drawn.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>The real time from the frame shown before the last one to the last one: what a frame of the game took, its sleep included.</summary>
    public float LastFrameSeconds { get; private set; } = 1f / 60f;

    private Func<TimeSpan> Now { get; }

    /// <summary>
    /// Whether a frame drawn now would be shown early enough to sleep before the next: never with
    /// no rate to hold to, nor while frames come later than their rate.
    /// </summary>
    public bool TimeToSpare => TargetFrameRate > 0 && _due + TimeSpan.FromSeconds(1.0 / TargetFrameRate) - Now() >= MinimumSleep;

    private static TimeSpan MinimumSleep => TimeSpan.FromMilliseconds(1);

    /// <summary>Called once a frame has been shown: sleeps until the next one is due.</summary>
    public void AfterShown()
    {
        var now = Now();
        if (TargetFrameRate > 0)
        {
            var period = TimeSpan.FromSeconds(1.0 / TargetFrameRate);
            _due += period;
            if (_due < now - period)
            {
                _due = now;
            }

            var left = _due - now;
            if (left >= MinimumSleep)
            {
                _sleep(TimeSpan.FromMilliseconds(Math.Floor(left.TotalMilliseconds)));
                now = Now();
            }
        }
        else
        {
            _due = now;
        }

        LastFrameSeconds = (float)(now - _lastShown).TotalSeconds;
        _lastShown = now;
    }
}
