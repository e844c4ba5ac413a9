using Vostrel.Host;

namespace Vostrel.Game.Boot;

/// <summary>Holds back the first-run panel's start button for a few seconds of game time.</summary>
public sealed class StartButtonDelay : SceneScript
{
    public float TimeLeft = 4f;
    public bool TimerOn;
    public SceneObject letsgobutton = Unset.AnyObject;
    public SceneObject text = Unset.AnyObject;

    public override void onStart() => TimerOn = true;

    public override void onTick()
    {
        if (!TimerOn)
        {
            return;
        }

        if (TimeLeft > 0f)
        {
            TimeLeft -= host.Time.DeltaTime;
            return;
        }

        TimeLeft = 0f;
        TimerOn = false;
        letsgobutton.SetActive(true);
        text.SetActive(false);
    }
}
