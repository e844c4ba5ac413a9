using Vostrel.Game.Save;

namespace Vostrel.Game.Garage;

/// <summary>
/// How the shop and the board spell a car they sell (`unlocking<Name>`, `<Name>kharidarishod`, the
/// dialogs and the board buttons), its price, and its place in the board's refresh and in the
/// first-run writes.
/// </summary>
public sealed record CarSale(string Name, float Price, int BoardPlace, int FirstRunPlace)
{
    public StoreKey Flag { get; } = new(Name + "kharidarishod");
    public string Operation => "unlocking" + Name;

    /// <summary>The board's spelling of the car, where it differs from the shop's.</summary>
    public string BoardName { get; init; } = Name;
}
