using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>The pause screen with its advertisement, or without it once ads are off; chosen as the scene starts.</summary>
public sealed class PauseAdVariant : StoreScript
{
    public string noad = "";
    public SceneObject esc = Unset.AnyObject;
    public SceneObject escnoad = Unset.AnyObject;

    public override void onStart()
    {
        noad = store.Read(StoreKeys.NoAds);
        switch (noad)
        {
            case "0":
                esc.SetActive(true);
                escnoad.SetActive(false);
                break;
            case "1":
                esc.SetActive(false);
                escnoad.SetActive(true);
                break;
        }
    }
}
