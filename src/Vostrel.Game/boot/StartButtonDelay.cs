using Vostrel.Host;

namespace Vostrel.Game.Boot;

/// <summary>Holds back the first-run panel's start button for a few seconds of game time.</summary>
public sealed class StartButtonDelay : SceneScript
{
    public float TimeLeft = 4f;
    public bool TimerOn;
    // The panel's start button and its waiting line; a scene may leave them out when its own
    // objects carry these names.
    public readonly NamedObjects parts = new(["letsgobutton", "text"]);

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
        parts["letsgobutton"].SetActive(true);
        parts["text"].SetActive(false);
    }
}
