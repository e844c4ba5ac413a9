using Vostrel.Host;

namespace Vostrel.Game.Garage;

/// <summary>
/// The rows the scenes place a car model and its name line, a garage button, a parts slot, a
/// purchase panel and a special car for, read off the car and part tables so that what the garage
/// shows is what the game sells and drives. The rows hold the game's facts only; the content adds
/// the looks and the layout.
/// </summary>
public static class GarageTables
{
    public static readonly IReadOnlyList<ContentTable> Tables =
    [
        // Every car, in the car display's order: MODEL, its NAME (a strings entry), the top SPEED its
        // name line promises (km/h), and SHOWN for the one owned from the start.
        new("cars", [.. CarTable.All.Select(c => Row(
            ("MODEL", c.Model), ("NAME", c.NameEntry), ("SPEED", MathF.Round(c.Performance.TopSpeed * CarTable.KmhPerMetrePerSecond)),
            ("SHOWN", c == CarTable.StartingCar)))]),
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
