using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>The menu's ad panel: hidden as the menu opens, shown 4 seconds later and again every 10 seconds of game time, closed or not.</summary>
public sealed class MenuAdPanel : SceneScript
{
    private const float Again = 10f;

    public bool timerActive = true;
    public float currentTime = 4f;
    public SceneObject panel = Unset.AnyObject;

    public override void onStart() => panel.SetActive(false);

    public override void onTick()
    {
        if (!timerActive)
        {
            return;
        }

        currentTime -= host.Time.DeltaTime;
        if (currentTime < 0f)
        {
            panel.SetActive(true);
            currentTime = Again;
        }
    }

    public void biar() => panel.SetActive(true);

    public void bebar() => panel.SetActive(false);
}
