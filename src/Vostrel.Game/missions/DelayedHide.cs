using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>Hides its object a while after the player's car first drives in.</summary>
public sealed class DelayedHide : SceneScript
{
    public SceneObject obj = Unset.AnyObject;
    public float TimeLeft = 5f;
    public bool TimerOn;

    public override void onVolumeEnter(string otherTag)
    {
        if (otherTag == SceneTags.Player)
        {
            TimerOn = true;
        }
    }

    public override void onTick()
    {
        if (!TimerOn)
        {
            return;
        }

        TimeLeft -= host.Time.DeltaTime;
        // Once run out it stays out: the object is hidden again on every later frame.
        if (TimeLeft <= 0f)
        {
            obj.SetActive(false);
        }
    }
}
