using Vostrel.Game.Boot;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>
/// Offers a one-time purchase only until it is made: while the key holds the bought value it shows
/// what was bought and hides the purchase, otherwise the reverse. The paint panel needs this, since
/// nothing else stops it being sold twice on a later visit to the garage.
/// </summary>
public sealed class PurchaseGate : StoreScript
{
    public string key = "colorkharidspecials";
    public string bought = "1";
    public SceneObject whenBought = Unset.AnyObject;
    public SceneObject forSale = Unset.AnyObject;

    public override void onTick()
    {
        var isBought = store.Read(KeyCatalogue.Named(key)) == bought;
        whenBought.SetActive(isBought);
        forSale.SetActive(!isBought);
    }
}
