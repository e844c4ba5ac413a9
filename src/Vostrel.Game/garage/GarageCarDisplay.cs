/*
 * Applies the display pass inherited from the base class each frame, then uses the kind it returns
 * to choose which sport and paint controls to show. It also rewrites the stored paint offer every
 * frame, so the bought flag, not the offer, is the lasting record.
 */
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Garage;

/// <summary>The garage's car display: the chosen car every frame, and the parts and paint buttons offered for it.</summary>
public sealed class GarageCarDisplay : CarDisplay
{
    public string colorkharidspecials = "";
    public string colorkharid = "";
    public SceneObject sportingbutton = Unset.AnyObject;
    public SceneObject notabletosport = Unset.AnyObject;
    public SceneObject colorbtn = Unset.AnyObject;
    public SceneObject notablecolor = Unset.AnyObject;
    public SceneObject news = Unset.AnyObject;

    public override void onTick()
    {
        var kind = DisplayPass();
        if (kind == Kind.Special)
        {
            news.SetActive(false);
        }

        colorkharidspecials = store.Read(StoreKeys.PaintPanelBought);
        colorkharid = store.Read(StoreKeys.PaintOffer);
        var special = kind == Kind.Special;
        sportingbutton.SetActive(!special);
        colorbtn.SetActive(!special);
        notabletosport.SetActive(special);
        notablecolor.SetActive(special);
        // Example: with the panel bought ("1"), a special car stores "2", and returning to a
        // regular car restores "1".
        colorkharid = special ? "2" : colorkharidspecials;
        store.Write(StoreKeys.PaintOffer, colorkharid);
    }
}
