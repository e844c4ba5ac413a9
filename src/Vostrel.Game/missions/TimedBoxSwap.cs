using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>A one-stage intro: after its time (1 s unless the scene says otherwise) the first two boxes give way to the third.</summary>
public sealed class TimedBoxSwap : SceneScript
{
    public float TimeLeft = 1f;
    public bool TimerOn = true;
    public SceneObject box1 = Unset.AnyObject;
    public SceneObject box2 = Unset.AnyObject;
    public SceneObject box3 = Unset.AnyObject;

    public override void onTick()
    {
        if (!TimerOn || !StageCount.Ended(ref TimeLeft, host.Time.DeltaTime))
        {
            return;
        }

        box1.SetActive(false);
        box2.SetActive(false);
        box3.SetActive(true);
    }
}
