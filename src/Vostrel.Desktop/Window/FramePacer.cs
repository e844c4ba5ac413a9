using System.Diagnostics;

namespace Vostrel.Desktop.Window;

/// <summary>
/// Holds the window to its frame rate by sleeping, never by spinning: after a frame is shown, the
/// thread sleeps the whole milliseconds left until the next frame is due. Each frame is due one
/// period after the one before, so a frame that wakes a fraction early is made up by the next and
/// the rate holds on average; a frame late by more than a period starts the count afresh instead
/// of hurrying to catch up. Raylib's own cap would end each wait in a busy loop on the clock.
/// </summary>
/// <remarks>
/// An idling scene (<see cref="IdleFrameRate"/>) is held to a lower rate, its longer sleep cut into
/// slices of one frame at the full rate; after each slice the input is taken in and looked at, and
/// anything the player did ends the sleep there, so the next frame comes as soon as it would have
/// at the full rate.
/// </remarks>
internal sealed class FramePacer
{
    private static readonly TimeSpan FullRateSlice = TimeSpan.FromSeconds(1.0 / 60.0);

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

    /// <summary>Frames a second while the scene idles; 0 (or a rate no lower than the target) while it does not.</summary>
    public int IdleFrameRate { get; set; }

    /// <summary>The real time from the frame shown before the last one to the last one: what a frame of the game took, its sleep included.</summary>
    public float LastFrameSeconds { get; private set; } = 1f / 60f;

    private Func<TimeSpan> Now { get; }

    private bool Idling => IdleFrameRate > 0 && (TargetFrameRate <= 0 || IdleFrameRate < TargetFrameRate);

    /// <summary>
    /// Called once a frame has been shown: sleeps until the next one is due. While idling,
    /// <paramref name="takeInput"/> takes the input in after each slice of the sleep and says whether
    /// the player did anything. Returns whether it was called: the input is then taken in already.
    /// </summary>
    public bool AfterShown(Func<bool>? takeInput = null)
    {
        var now = Now();
        var tookInput = false;
        var rate = Idling ? IdleFrameRate : TargetFrameRate;
        if (rate > 0)
        {
            var period = TimeSpan.FromSeconds(1.0 / rate);
            _due += period;
            if (_due < now - period)
            {
                _due = now;
            }

            var slice = Idling && takeInput != null ? (TargetFrameRate > 0 ? TimeSpan.FromSeconds(1.0 / TargetFrameRate) : FullRateSlice) : period;
            while (_due - now is var left && left >= TimeSpan.FromMilliseconds(1))
            {
                _sleep(TimeSpan.FromMilliseconds(Math.Floor(Math.Min(left.TotalMilliseconds, slice.TotalMilliseconds))));
                now = Now();
                if (slice < period)
                {
                    tookInput = true;
                    if (takeInput!())
                    {
                        // The frame the player's input asked for is drawn now, and the full rate counts on from it.
                        _due = now;
                        break;
                    }
                }
            }
        }
        else
        {
            _due = now;
        }

        LastFrameSeconds = (float)(now - _lastShown).TotalSeconds;
        _lastShown = now;
        return tookInput;
    }
}
