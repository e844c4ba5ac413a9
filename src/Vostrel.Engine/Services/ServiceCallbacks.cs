namespace Vostrel.Engine.Services;

/// <summary>
/// Answers of the background services (the ad network, downloads), waiting to be handed to the
/// scripts. Any thread may post; the runtime delivers them on the main thread between frames, so
/// a script never sees a callback in the middle of its own entry. A delay counts from the time of
/// the last delivery, the runtime's unscaled clock, so a scripted run sees the same answers in the
/// same frames every time.
/// </summary>
public sealed class ServiceCallbacks
{
    private readonly Lock _gate = new();
    private readonly List<Pending> _pending = [];

    // The lists of due answers, reused from delivery to delivery so a delivery allocates nothing;
    // one for each delivery under way, should an answer run one of its own.
    private readonly Stack<List<Pending>> _dueLists = new();
    private double _now;
    private long _posted;

    /// <summary>The clock as the last delivery saw it.</summary>
    public double Now
    {
        get
        {
            lock (_gate)
            {
                return _now;
            }
        }
    }

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>Hands <paramref name="callback"/> to the main thread at the first delivery at least <paramref name="afterSeconds"/> from now.</summary>
    public void Post(string what, Action callback, double afterSeconds = 0)
    {
        lock (_gate)
        {
            _pending.Add(new Pending(_now + Math.Max(0, afterSeconds), _posted++, what, callback));
        }
    }

    /// <summary>
    /// Runs every callback due at <paramref name="now"/>, oldest first, each through
    /// <paramref name="guard"/>; those they post in turn wait for the next delivery.
    /// </summary>
    public void Deliver(double now, Action<string, Action> guard)
    {
        List<Pending> due;
        lock (_gate)
        {
            _now = Math.Max(_now, now);
            due = _dueLists.Count > 0 ? _dueLists.Pop() : [];
            var kept = 0;
            for (var i = 0; i < _pending.Count; i++)
            {
                var pending = _pending[i];
                if (pending.Due <= _now)
                {
                    due.Add(pending);
                }
                else
                {
                    _pending[kept++] = pending;
                }
            }

            _pending.RemoveRange(kept, _pending.Count - kept);
        }

        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        try
        {
            foreach (var callback in due)
            {
                guard(callback.What, callback.Callback);
            }
        }
        finally
        {
            due.Clear();
            lock (_gate)
            {
                _dueLists.Push(due);
            }
        }
    }

    private readonly record struct Pending(double Due, long Order, string What, Action Callback);
}
