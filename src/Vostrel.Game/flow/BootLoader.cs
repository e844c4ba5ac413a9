using Vostrel.Game.Flow;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Flow;

/// <summary>The boot scene's loader: keeps the screen awake, loads the main menu and creates `noad`.</summary>
public sealed class BootLoader() : SceneLoader(LoaderKinds.Boot)
{
    public string noad = "0";

    public override void onStart()
    {
        host.Screen.SleepTimeout = SleepTimeouts.NeverSleep;
        fixedDeltaTime = host.Time.FixedDeltaTime;
        LoadScene();
        if (!store.Exists(StoreKeys.NoAds))
        {
            store.Write(StoreKeys.NoAds, noad);
        }
    }
}
