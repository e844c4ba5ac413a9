namespace Vostrel.Game.Save;

/// <summary>Every key the game keeps, and the defaults the first-run confirmation writes.</summary>
public static class KeyCatalogue
{
    /// <summary>Car purchase flags, in the order the first-run confirmation writes them.</summary>
    public static readonly IReadOnlyList<string> CarPurchaseFlags =
    [
        "samandkharidarishod", "P405kharidarishod", "PPARSkharidarishod", "P206kharidarishod",
        "P111kharidarishod", "NISSANABIkharidarishod", "SANDROkharidarishod", "L90kharidarishod",
        "SAMANDLXkharidarishod", "NISSANGTRkharidarishod", "BENTLLIkharidarishod", "POURSHEkharidarishod",
        "LEXUSkharidarishod", "MCLARENkharidarishod",
    ];

    /// <summary>Car part purchase flags, in the order the first-run confirmation writes them.</summary>
    public static readonly IReadOnlyList<string> PartPurchaseFlags =
    [
        "goldenringkharidarishod", "spoiler1kharidarishod", "spoiler2kharidarishod", "roof1kharidarishod",
        "roof2kharidarishod", "neonkharidarishod", "hood1kharidarishod", "hood2kharidarishod",
        "glassredkharidarishod", "glassgoldkharidarishod",
    ];

    /// <summary>Keys that no first-run default creates; their first writer does.</summary>
    public static readonly IReadOnlyList<string> KeysWithoutDefault =
    [
        "graphics", "graphicsbenched", "graphicsrecomended", "stuff", "keepinmind", "whichmission", "PLAYERNAME",
    ];

    /// <summary>
    /// The first-run confirmation's writes, in order. `missioncompleted1` is written twice, once on its
    /// own and once with its family; `settingsforinput` comes last, so its presence means all the rest is on disk.
    /// </summary>
    public static readonly IReadOnlyList<KeyValuePair<string, string>> FirstRunDefaults = BuildFirstRunDefaults();

    /// <summary>All 233 keys of the persistent-data folder.</summary>
    public static readonly IReadOnlyList<string> AllKeys =
        FirstRunDefaults.Select(w => w.Key).Distinct().Concat(KeysWithoutDefault).ToList();

    public static IEnumerable<string> Family(string prefix, int first, int last, string suffix = "") =>
        Enumerable.Range(first, last - first + 1).Select(n => prefix + n + suffix);

    private static List<KeyValuePair<string, string>> BuildFirstRunDefaults()
    {
        var writes = new List<KeyValuePair<string, string>>();
        void Write(string key, string value) => writes.Add(new(key, value));
        void WriteAll(IEnumerable<string> keys, string value)
        {
            foreach (var key in keys)
            {
                Write(key, value);
            }
        }

        Write("gold", "500");
        Write("missioncompleted1", "0");
        Write("color", "0");
        Write("firstpanelpassed", "1");
        WriteAll(Family("missioncompleted", 1, 40), "0");
        Write("missinnumb", "0");
        Write("ISITDONE", "0");
        Write("firsttimetoturial", "0");
        WriteAll(Family("missionfull", 1, 10), "0");
        Write("colorkharid", "0");
        Write("colorkharidspecials", "0");
        WriteAll(CarPurchaseFlags, "0");
        WriteAll(PartPurchaseFlags, "0");
        WriteAll(Family("recordofmission", 1, 40), "0");
        WriteAll(Family("recordofmission", 1, 40, "a"), "0");
        foreach (var family in new[]
                 {
                     "recordmission", "recordmissionold", "cityrecordmission", "cityrecordmissionold",
                     "starcollectionofmission", "starcollectionofmissionold",
                 })
        {
            WriteAll(Family(family, 1, 10), "0");
        }

        Write("CARSELECTED", "PRIDE");
        Write("MOTIONBLUR", "1");
        Write("noad", "0");
        Write("settingsforinput", "1");
        return writes;
    }
}
