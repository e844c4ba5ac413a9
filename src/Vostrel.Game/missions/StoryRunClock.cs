using Vostrel.Game.Clocks;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// The up-counting clock of a story mission, on its finish volume: the run time is written every
/// frame, and whatever enters the finish makes it the best time unless it is slower than the best.
/// A best of "0" means there is none yet. The run and best keys are the member's data, so the story
/// and the city record families are this one class.
/// </summary>
public sealed class StoryRunClock(StoreKey runKey, StoreKey bestKey) : StoreScript
{
    // A finish as fast as the best counts as a new best.
    public const bool EvenBeatsBest = true;

    private readonly RunClock _clock = new(runKey, bestKey, EvenBeatsBest);

    public float recordtime;
    public bool TimerOn = true;
    public SceneObject timerinUI = Unset.AnyObject;
    public TextLabel TimerTxt = Unset.AnyLabel;

    // The run as last read; null while the store holds it as the clock last wrote it.
    private string? _runRead = "";

    /// <summary>The run time as last read or written.</summary>
    public string RunTime => _runRead ?? _clock.Kept;

    /// <summary>The best time as last read.</summary>
    public string BestTime { get; private set; } = "";

    public override void onTick()
    {
        timerinUI.SetActive(true);
        _runRead = _clock.ReadBack(store);
        BestTime = store.Read(bestKey);
        if (!TimerOn)
        {
            return;
        }

        _clock.Advance(store, ref recordtime, host.Time.DeltaTime, TimerTxt);
        _runRead = null;
    }

    /// <summary>Whether a finish in <paramref name="runTime"/> becomes the best: there is none yet ("0"), or it is not slower.</summary>
    public override void onVolumeEnter(string otherTag)
    {
        // No test of the tag: whatever crosses the finish counts.
        BestTime = _clock.Finish(store, RunTime, BestTime);
    }
}
