using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Clocks;

/// <summary>
/// A run timed against its best, as the story and the city missions time theirs: the run counts up
/// on a label and is kept under its key on every frame it runs, and a finish keeps it as the best
/// when it beats the best. A best of "0" is none yet, so any run beats it; whether a run as fast as
/// the best beats it is the mission's rule.
/// </summary>
public sealed class RunClock(StoreKey runKey, StoreKey bestKey, bool evenBeatsBest)
{
    private readonly TimeDisplay _display = new(TimeDisplay.Plain);

    public StoreKey RunKey => runKey;
    public StoreKey BestKey => bestKey;

    /// <summary>Adds one frame of <paramref name="deltaTime"/> to the run, shows it on <paramref name="label"/> and keeps it; returns the run as kept.</summary>
    public string Advance(SaveStore store, ref float runSeconds, float deltaTime, TextLabel label)
    {
        var run = _display.Advance(ref runSeconds, deltaTime, label);
        store.Write(runKey, run);
        return run;
    }

    /// <summary>Whether a finish in <paramref name="run"/> becomes the best over <paramref name="best"/>.</summary>
    public bool Beats(string run, string best) => Beats(run, best, evenBeatsBest);

    public static bool Beats(string run, string best, bool evenBeatsBest) =>
        best == "0" || (evenBeatsBest ? NumberText.Parse(run) <= NumberText.Parse(best) : NumberText.Parse(run) < NumberText.Parse(best));

    /// <summary>
    /// A finish in <paramref name="run"/>: kept as the best, exactly as the clock wrote it, when it
    /// beats <paramref name="best"/>. Returns the best that stands.
    /// </summary>
    public string Finish(SaveStore store, string run, string best)
    {
        if (!Beats(run, best))
        {
            return best;
        }

        store.Write(bestKey, run);
        return run;
    }
}
