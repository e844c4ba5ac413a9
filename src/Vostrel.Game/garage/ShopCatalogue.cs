using Vostrel.Game.Save;

namespace Vostrel.Game.Garage;

/// <summary>What the shop sells, read off the car and part tables, and the paint panel.</summary>
public static class ShopCatalogue
{
    public const float PaintPanelPrice = 750f;

    public static readonly IReadOnlyList<Purchase> Purchases =
    [
        new("unlockingcolorpanel", PaintPanelPrice, [StoreKeys.PaintOffer, StoreKeys.PaintPanelBought], ""),
        .. CarTable.ForSale.Select(s => new Purchase(s.Sale.Operation, s.Sale.Price, [s.Sale.Flag], s.Sale.Name, Car: s.Car.Identifier)),
        .. RewardPartTable.All.Select(p => new Purchase(p.Operation, p.Price, [p.Flag], p.Name, Mount: p.Mount)),
    ];

    public static IEnumerable<string> DialogObjects =>
        Purchases.SelectMany(p => new[] { p.NotEnoughGold, p.ConfirmButton, p.Panel });
}
