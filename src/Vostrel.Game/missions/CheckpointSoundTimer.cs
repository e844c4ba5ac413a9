using Vostrel.Game.Clocks;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>A checkpoint's sound: it chimes as it is shown and is put away a moment later by a one-shot countdown.</summary>
public sealed class CheckpointSoundTimer : SceneScript
{
    public float TimeLeft = 1f;
    public bool TimerOn = true;
    public TextLabel TimerTxt = Unset.AnyLabel;

    private readonly TimeDisplay _shown = new(TimeDisplay.Countdown);
    public SceneObject seda = Unset.AnyObject;

    public override void onStart()
    {
        TimerOn = true;
        host.Audio.PlayCue(SoundCues.Chime);
    }

    public override void onTick()
    {
        if (!TimerOn)
        {
            return;
        }

        if (!CountingDown.RanOut(ref TimeLeft, host.Time.DeltaTime, _shown, TimerTxt))
        {
            return;
        }

        TimeLeft = 1f;
        TimerOn = false;
        seda.SetActive(false);
    }
}
