using Vostrel.Game.Flow;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// A result scene's way back: after its time (4 seconds unless authored) it asks for the menu's
/// loading scene, and again on every frame until the scene changes.
/// </summary>
public abstract class ResultReturn : StoreScript
{
    public float TimeLeft = 4f;
    public bool TimerOn = true;

    public override void onTick()
    {
        if (!TimerOn)
        {
            return;
        }

        TimeLeft -= host.Time.DeltaTime;
        if (TimeLeft <= 0f)
        {
            host.Log.Write(Countdown.TimeUpLine);
            TimeLeft = 0f;
            host.Scenes.LoadScene(SceneNames.LoadingMenu);
        }
    }
}

/// <summary>A loss: pays nothing, writes nothing, returns to the menu.</summary>
public sealed class LossReturn : ResultReturn;
