namespace Vostrel.Game.Garage;

/// <summary>
/// Every car, in the order the car display declares its objects. The shop, the board, the first-run
/// panel and the key catalogue are read off these rows; a new car is one row here plus its objects
/// in the scenes.
/// </summary>
public static class CarTable
{
    public const float CarPrice = 500f;
    public const float FastCarPrice = 1000f;

    public static readonly IReadOnlyList<Car> All =
    [
        new("PRIDE", "PRIDE", null, OnFirstRunPanel: true) { SpecialIdentifier = "pridespecial", SpecialSelect = "SELECTspecialPRIDE" },
        new("P206", "P206", new("P206", CarPrice, BoardPlace: 1, FirstRunPlace: 4), OnFirstRunPanel: true),
        new("PARS", "PARS", new("PPARS", CarPrice, BoardPlace: 3, FirstRunPlace: 3), OnFirstRunPanel: true),
        new("P405", "P405", new("P405", CarPrice, BoardPlace: 2, FirstRunPlace: 2), OnFirstRunPanel: true),
        new("SAMAND", "SAMAND", new("samand", CarPrice, BoardPlace: 6, FirstRunPlace: 1), OnFirstRunPanel: true),
        new("SAMANDLX", "SAMANDLX", new("SAMANDLX", CarPrice, BoardPlace: 7, FirstRunPlace: 9) { BoardName = "samandLX" }, OnFirstRunPanel: true),
        new("L90", "L90", new("L90", CarPrice, BoardPlace: 8, FirstRunPlace: 8), OnFirstRunPanel: true),
        new("SANDRO", "SANDRO", new("SANDRO", CarPrice, BoardPlace: 5, FirstRunPlace: 7), OnFirstRunPanel: true),
        new("NISSAN", "NISSAN", new("NISSANABI", CarPrice, BoardPlace: 14, FirstRunPlace: 6), OnFirstRunPanel: true),
        new("PRIDE111", "PRIDE111", new("P111", CarPrice, BoardPlace: 4, FirstRunPlace: 5), OnFirstRunPanel: true),
        new("NGTR", "NISSANGTR", new("NISSANGTR", FastCarPrice, BoardPlace: 13, FirstRunPlace: 10)),
        new("BENTLLI", "BENTLLI", new("BENTLLI", FastCarPrice, BoardPlace: 12, FirstRunPlace: 11)),
        new("POURSHE", "POURSHE", new("POURSHE", FastCarPrice, BoardPlace: 11, FirstRunPlace: 12)),
        new("LEXUS", "LEXUS", new("LEXUS", FastCarPrice, BoardPlace: 10, FirstRunPlace: 13)),
        new("MCLAREN", "MCLAREN", new("MCLAREN", FastCarPrice, BoardPlace: 9, FirstRunPlace: 14)),
    ];

    /// <summary>The cars the shop sells, in the order of the first-run writes (the shop's own order).</summary>
    public static readonly IReadOnlyList<(Car Car, CarSale Sale)> ForSale =
        Places.Ordered(All.Where(c => c.Sale != null).Select(c => (c, c.Sale!)), s => s.Item2.FirstRunPlace);

    /// <summary>The cars the shop sells, in the order the board refreshes them.</summary>
    public static readonly IReadOnlyList<(Car Car, CarSale Sale)> OnBoard =
        Places.Ordered(ForSale, s => s.Sale.BoardPlace);

    /// <summary>The car owned from the start, the one the first run selects.</summary>
    public static Car StartingCar => All.Single(c => c.Sale == null);

    private static readonly Dictionary<string, Car> ByIdentifier = All.ToDictionary(c => c.Identifier, StringComparer.Ordinal);
    private static readonly Dictionary<string, Car> BySpecialIdentifier = All.ToDictionary(c => c.SpecialIdentifier, StringComparer.Ordinal);

    /// <summary>The car whose regular identifier this is, compared exactly.</summary>
    public static Car? Find(string identifier) => ByIdentifier.GetValueOrDefault(identifier);

    /// <summary>The car whose special identifier this is, compared exactly.</summary>
    public static Car? FindSpecial(string identifier) => BySpecialIdentifier.GetValueOrDefault(identifier);
}
