/*
 * Polls the stored ad flag each tick and turns it into one boolean, which is applied to five
 * buttons and inverted for their five twins, so the two sets stay opposite.
 */
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>The menu's buttons in their form beside the ads, or their ad-free twins, by `noad` on every frame.</summary>
public sealed class MenuAdVariants : StoreScript
{
    public string noad = "";
    public SceneObject carselectionbutton = Unset.AnyObject;
    public SceneObject specialcarselectionbutton = Unset.AnyObject;
    public SceneObject missionsbutton = Unset.AnyObject;
    public SceneObject COLORCHANGBUTTON = Unset.AnyObject;
    public SceneObject SPORTINGBUTTON = Unset.AnyObject;
    public SceneObject carselectionbuttonNOAD = Unset.AnyObject;
    public SceneObject specialcarselectionbuttonNOAD = Unset.AnyObject;
    public SceneObject missionsbuttonNOAD = Unset.AnyObject;
    public SceneObject COLORCHANGBUTTONNOAD = Unset.AnyObject;
    public SceneObject SPORTINGBUTTONNOAD = Unset.AnyObject;

    public override void onTick()
    {
        // Read anew each tick, so a "1" written by `AdButtons` while the menu is open swaps the
        // buttons without a scene reload; anything assigned to `noad` elsewhere is overwritten
        // here.
        noad = store.Read(StoreKeys.NoAds);
        bool withAds;
        switch (noad)
        {
            case "0":
                withAds = true;
                break;
            case "1":
                withAds = false;
                break;
            // Any other value, say "2", leaves both sets as they last stood.
            default:
                return;
        }

        // Shown ones first, then the hidden ones, each group in the same order.
        Switch(withAds, SPORTINGBUTTON, COLORCHANGBUTTON, carselectionbutton, specialcarselectionbutton, missionsbutton);
        // With "1", `withAds` is false: the call above hides its five and this one shows the
        // twins.
        Switch(!withAds, SPORTINGBUTTONNOAD, COLORCHANGBUTTONNOAD, carselectionbuttonNOAD, specialcarselectionbuttonNOAD, missionsbuttonNOAD);
    }

    private static void Switch(bool shown, params ReadOnlySpan<SceneObject> buttons)
    {
        foreach (var button in buttons)
        {
            button.SetActive(shown);
        }
    }
}
