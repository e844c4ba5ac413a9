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

    // The run as last kept, in the store's number form. Its text changes on every frame, so it is
    // written into the store as characters and made a string only when something asks for it.
    private readonly char[] _kept = new char[NumberText.MaxLength];
    private int _keptLength;
    private string? _keptText;

    public StoreKey RunKey => runKey;
    public StoreKey BestKey => bestKey;

    /// <summary>The run as this clock last kept it; "" before it first runs.</summary>
    public string Kept => _keptText ??= new string(_kept, 0, _keptLength);

    /// <summary>Adds one frame of <paramref name="deltaTime"/> to the run, shows it on <paramref name="label"/> and keeps it.</summary>
    public void Advance(SaveStore store, ref float runSeconds, float deltaTime, TextLabel label)
    {
        _display.Advance(ref runSeconds, deltaTime, label);
        _keptLength = NumberText.Format(runSeconds, _kept);
        _keptText = null;
        store.Write(runKey, _kept.AsSpan(0, _keptLength));
    }

    /// <summary>
    /// Reads the run back from the store, as the mission scripts do on every frame: null when the
    /// store still holds the run as this clock kept it (<see cref="Kept"/>), otherwise what the
    /// store holds. A missing or unreadable key fails as any read does.
    /// </summary>
    public string? ReadBack(SaveStore store) =>
        _keptLength > 0 && store.Holds(runKey, _kept.AsSpan(0, _keptLength)) ? null : store.Read(runKey);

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
