using Vostrel.Game.Clocks;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// The run clock of one city mission: counts up from the moment its object is shown, keeps the
/// run's time in the store on every frame, and at the finish (its own volume) keeps the run as the
/// mission's best when the player's car gets there strictly faster than before. The mission's
/// number picks its two keys.
/// </summary>
public sealed class CityRunClock : StoreScript
{
    /// <summary>Only a strictly faster run replaces a best.</summary>
    public const bool EvenBeatsBest = false;

    private readonly RunClock _clock;
    private readonly StoreKey _bestKey;
    private readonly StoreKey _runKey;

    public bool TimerOn = true;
    public SceneObject timertext = Unset.AnyObject;
    public SceneObject timertext2 = Unset.AnyObject;

    /// <summary>The mission's best time as last read; "0" while there is none.</summary>
    public string recordofmission = "";

    /// <summary>Seconds of this run, from the authored start value.</summary>
    public float recordtime;

    // The run as last read; null while the store holds it as the clock last wrote it.
    private string? _runRead = "";

    public TextLabel TimeRecord = Unset.AnyLabel;

    public CityRunClock(int mission)
    {
        Mission = mission;
        _bestKey = StoreKeys.MissionBest[mission];
        _runKey = StoreKeys.MissionRunTime[mission];
        _clock = new RunClock(_runKey, _bestKey, EvenBeatsBest);
    }

    public int Mission { get; }

    /// <summary>This run's time as last read or written.</summary>
    public string recordofmissiona => _runRead ?? _clock.Kept;

    public override void onStart()
    {
        _runRead = "0";
        store.Write(_runKey, "0");
    }

    public override void onTick()
    {
        timertext.SetActive(true);
        timertext2.SetActive(true);
        recordofmission = store.Read(_bestKey);
        _runRead = _clock.ReadBack(store);
        if (!TimerOn)
        {
            return;
        }

        _clock.Advance(store, ref recordtime, host.Time.DeltaTime, TimeRecord);
        _runRead = null;
    }

    public override void onVolumeEnter(string otherTag)
    {
        if (otherTag != SceneTags.Player)
        {
            return;
        }

        recordofmission = _clock.Finish(store, recordofmissiona, recordofmission);
    }
}
