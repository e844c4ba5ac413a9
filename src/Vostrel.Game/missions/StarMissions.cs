namespace Vostrel.Game.Missions;

/// <summary>
/// Which story mission each star pickup and star counter serves. The pickups skip the name
/// `rotationofstar3`, which is the gold coin, so no pickup counts for mission 4; its counter is
/// `starearning3` all the same.
/// </summary>
public static class StarMissions
{
    public static readonly IReadOnlyDictionary<string, int> Pickups = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["rotationofstar"] = 1,
        ["rotationofstar1"] = 2,
        ["rotationofstar2"] = 3,
        ["rotationofstar4"] = 5,
        ["rotationofstar5"] = 6,
        ["rotationofstar6"] = 7,
        ["rotationofstar7"] = 8,
        ["rotationofstar8"] = 9,
        ["rotationofstar9"] = 10,
    };

    public static readonly IReadOnlyDictionary<string, int> Counters = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["starearning"] = 1,
        ["starearning1"] = 2,
        ["starearning2"] = 3,
        ["starearning3"] = 4,
        ["starearning4"] = 5,
        ["starearning5"] = 6,
        ["starearning6"] = 7,
        ["starearning7"] = 8,
        ["starearning8"] = 9,
        ["starearning9"] = 10,
    };

    /// <summary>The pickup that counts for <paramref name="mission"/>, or null for mission 4, which has none.</summary>
    public static string? PickupOf(int mission) => Pickups.FirstOrDefault(p => p.Value == mission).Key;

    public static string CounterOf(int mission) => Counters.First(c => c.Value == mission).Key;
}
