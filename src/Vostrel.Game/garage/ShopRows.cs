using Vostrel.Host;

namespace Vostrel.Game.Garage;

/// <summary>
/// The rows the menu places a garage button, a parts slot, a purchase panel and a special car
/// for, read off the car and part tables so that what the shop shows is what it sells. The rows
/// hold the game's facts only; the menu lays them out.
/// </summary>
public static class ShopRows
{
    public static readonly IReadOnlyList<ContentTable> Tables =
    [
        // BOARD names the garage list's buttons, ITEM the purchase panel, MODEL the select operation;
        // NAME (a strings entry) and PRICE are shown, BUY is the purchase.
        new("carsforsale", [.. CarTable.OnBoard.Select(c => Row(
            ("BOARD", c.Sale.BoardName), ("ITEM", c.Sale.Name), ("MODEL", c.Car.Model), ("NAME", c.Car.NameEntry),
            ("PRICE", c.Sale.Price), ("BUY", c.Sale.Operation)))]),
        // ITEM names the slot and the purchase panel; MOUNT fits the part and MOUNT undo takes it off.
        new("partsforsale", [.. RewardPartTable.OnBoard.Select(p => Row(
            ("ITEM", p.Name), ("NAME", p.NameEntry), ("PRICE", p.Price), ("BUY", p.Operation), ("MOUNT", p.Mount)))]),
        // N is the city mission that wins the special form, SELECT picks it.
        new("specialcars", [.. CarTable.All.OrderBy(c => c.SpecialMission).Select(c => Row(
            ("N", c.SpecialMission), ("CAR", c.NameEntry), ("SELECT", c.SpecialSelect)))]),
    ];

    private static IReadOnlyDictionary<string, object> Row(params (string Name, object Value)[] values) =>
        values.ToDictionary(v => v.Name, v => v.Value, StringComparer.Ordinal);
}
