using Vostrel.Host;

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

    // Performance: the top speed its name line promises (km/h), pull from standing (m/s²), grip
    // (1/s), weight (kg). The super cars outrun the hatchbacks and saloons by far, the pickup is
    // the slowest, heaviest and laziest of all; each special form drives a notch above its regular one.
    public static readonly IReadOnlyList<Car> All =
    [
        new("PRIDE", "PRIDE", null, OnFirstRunPanel: true) { SpecialIdentifier = "pridespecial", SpecialSelect = "SELECTspecialPRIDE", SpecialMission = 22, Performance = Drives(160, 6f, 8.5f, 900f) }, // a small old hatchback
        new("P206", "P206", new("P206", CarPrice, BoardPlace: 1, FirstRunPlace: 4), OnFirstRunPanel: true) { SpecialMission = 23, Performance = Drives(165, 6.5f, 9f, 1050f) }, // a lively hatchback
        new("PARS", "PARS", new("PPARS", CarPrice, BoardPlace: 3, FirstRunPlace: 3), OnFirstRunPanel: true) { SpecialMission = 25, Performance = Drives(160, 6f, 8.5f, 1200f) }, // a family saloon
        new("P405", "P405", new("P405", CarPrice, BoardPlace: 2, FirstRunPlace: 2), OnFirstRunPanel: true) { SpecialMission = 24, Performance = Drives(160, 6f, 8.5f, 1150f) }, // an older saloon
        new("SAMAND", "SAMAND", new("samand", CarPrice, BoardPlace: 6, FirstRunPlace: 1), OnFirstRunPanel: true) { SpecialMission = 27, Performance = Drives(160, 6f, 8.8f, 1250f) }, // a family saloon
        new("SAMANDLX", "SAMANDLX", new("SAMANDLX", CarPrice, BoardPlace: 7, FirstRunPlace: 9) { BoardName = "samandLX" }, OnFirstRunPanel: true) { SpecialMission = 28, Performance = Drives(160, 6.5f, 9f, 1300f) }, // the better-kept saloon
        new("L90", "L90", new("L90", CarPrice, BoardPlace: 8, FirstRunPlace: 8), OnFirstRunPanel: true) { SpecialMission = 26, Performance = Drives(160, 6f, 9.2f, 1100f) }, // a sturdy saloon
        new("SANDRO", "SANDRO", new("SANDRO", CarPrice, BoardPlace: 5, FirstRunPlace: 7), OnFirstRunPanel: true) { SpecialMission = 29, Performance = Drives(165, 6.5f, 9.4f, 1100f) }, // a nimble hatchback
        new("NISSAN", "NISSAN", new("NISSANABI", CarPrice, BoardPlace: 14, FirstRunPlace: 6), OnFirstRunPanel: true) { SpecialMission = 31, Performance = Drives(150, 5f, 7f, 1900f) }, // the pickup: heavy and slow to turn
        new("PRIDE111", "PRIDE111", new("P111", CarPrice, BoardPlace: 4, FirstRunPlace: 5), OnFirstRunPanel: true) { SpecialMission = 30, Performance = Drives(165, 6.5f, 8.5f, 900f) }, // the Pride hatchback
        new("NGTR", "NISSANGTR", new("NISSANGTR", FastCarPrice, BoardPlace: 13, FirstRunPlace: 10)) { SpecialMission = 32, Performance = Drives(280, 11f, 11.5f, 1750f) }, // a super car
        new("BENTLLI", "BENTLLI", new("BENTLLI", FastCarPrice, BoardPlace: 12, FirstRunPlace: 11)) { SpecialMission = 34, Performance = Drives(250, 8.5f, 10f, 2250f) }, // a heavy grand tourer
        new("POURSHE", "POURSHE", new("POURSHE", FastCarPrice, BoardPlace: 11, FirstRunPlace: 12)) { SpecialMission = 33, Performance = Drives(280, 10f, 12f, 1450f) }, // a sports car
        new("LEXUS", "LEXUS", new("LEXUS", FastCarPrice, BoardPlace: 10, FirstRunPlace: 13)) { SpecialMission = 35, Performance = Drives(210, 8f, 10.5f, 1700f) }, // a luxury coupé
        new("MCLAREN", "MCLAREN", new("MCLAREN", FastCarPrice, BoardPlace: 9, FirstRunPlace: 14)) { SpecialMission = 36, Performance = Drives(300, 12f, 12.5f, 1400f) }, // the fastest super car
    ];

    /// <summary>A car's performance with its top speed in km/h, as its name line gives it.</summary>
    public static CarPerformance Drives(float topKmh, float acceleration, float grip, float weight) =>
        new(topKmh / KmhPerMetrePerSecond, acceleration, grip, weight);

    public const float KmhPerMetrePerSecond = 3.6f;

    /// <summary>The cars the shop sells, in the order of the first-run writes (the shop's own order).</summary>
    public static readonly IReadOnlyList<(Car Car, CarSale Sale)> ForSale =
        Places.Ordered(Sold(), s => s.Item2.FirstRunPlace);

    /// <summary>The cars the shop sells, in the order the board refreshes them.</summary>
    public static readonly IReadOnlyList<(Car Car, CarSale Sale)> OnBoard =
        Places.Ordered(ForSale, s => s.Sale.BoardPlace);

    private static List<(Car, CarSale)> Sold()
    {
        var sold = new List<(Car, CarSale)>();
        foreach (var car in All)
        {
            if (car.Sale is { } sale)
            {
                sold.Add((car, sale));
            }
        }

        return sold;
    }

    /// <summary>The car owned from the start, the one the first run selects.</summary>
    public static Car StartingCar => All.Single(c => c.Sale == null);

    private static readonly Dictionary<string, Car> ByIdentifier = All.ToDictionary(c => c.Identifier, StringComparer.Ordinal);
    private static readonly Dictionary<string, Car> BySpecialIdentifier = All.ToDictionary(c => c.SpecialIdentifier, StringComparer.Ordinal);

    /// <summary>The car whose regular identifier this is, compared exactly.</summary>
    public static Car? Find(string identifier) => ByIdentifier.GetValueOrDefault(identifier);

    /// <summary>The car whose special identifier this is, compared exactly.</summary>
    public static Car? FindSpecial(string identifier) => BySpecialIdentifier.GetValueOrDefault(identifier);
}
