/*
 * Each tick reads the no-ads flag and, while Escape is held, shows the pause menu, with `tabligh`
 * hidden for "1" and shown for "0", then stops sound, time and the physics step.
 */
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Flow;

/// <summary>The back key: while Escape is held, opens the pause menu and stops time and sound.</summary>
public sealed class BackKey : StoreScript
{
    public SceneObject pausemenu = Unset.AnyObject;
    public SceneObject tabligh = Unset.AnyObject;
    public string noad = "";

    public override void onTick()
    {
        noad = store.Read(StoreKeys.NoAds);
        if (!host.Input.GetKey(Key.Escape))
        {
            return;
        }

        switch (noad)
        {
            case "1":
                pausemenu.SetActive(true);
                tabligh.SetActive(false);
                break;
            case "0":
                pausemenu.SetActive(true);
                tabligh.SetActive(true);
                break;
            // Any other flag value, an empty one included, returns before the pause, so Escape
            // then does nothing.
            default:
                return;
        }

        host.Audio.Paused = true;
        host.Time.TimeScale = 0f;
        host.Time.FixedDeltaTime = 0f;
    }
}
