using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// A race's start: after its time (1 s unless the scene says otherwise) the three boxes of the
/// countdown go, the start's take is picked by the graphics level, and the race's controls and
/// computer cars come on.
/// </summary>
public sealed class RaceStartCountdown : StoreScript
{
    public float TimeLeft = 1f;
    public bool TimerOn = true;
    public SceneObject box1 = Unset.AnyObject;
    public SceneObject box2 = Unset.AnyObject;
    public SceneObject box3 = Unset.AnyObject;
    public SceneObject ui = Unset.AnyObject;
    public SceneObject aicars = Unset.AnyObject;
    public string graphics = "";
    public SceneObject CameraWithMotionBlur = Unset.AnyObject;
    public SceneObject CameraWithOutMotionBlur = Unset.AnyObject;

    public void checkblur() => graphics = MotionBlurChoice.Show(store, CameraWithMotionBlur, CameraWithOutMotionBlur);

    public override void onTick()
    {
        if (!TimerOn || !StageCount.Ended(ref TimeLeft, host.Time.DeltaTime))
        {
            return;
        }

        box1.SetActive(false);
        box2.SetActive(false);
        box3.SetActive(false);
        checkblur();
        ui.SetActive(true);
        aicars.SetActive(true);
    }
}
