namespace Vostrel.Game.Garage;

/// <summary>
/// Something the shop sells: its price, the flags a purchase sets, and what else a purchase does
/// (select the bought car, or mount the bought part). Suffix names its dialog objects.
/// </summary>
public sealed record Purchase(string Operation, float Price, IReadOnlyList<string> Flags, string Suffix, string? Car = null, string? Mount = null)
{
    public string NotEnoughGold => "donthaveenoughgold" + Suffix;
    public string ConfirmButton => "yesbuttonofgoldspent" + Suffix;
    public string Panel => "panelkharid" + (Suffix.Length == 0 ? "color" : Suffix);
}

/// <summary>A mount button: the slot key it writes and the value that names the part.</summary>
public sealed record Mount(string Operation, string Key, string Value, string Part);

public static class ShopCatalogue
{
    public const float CarPrice = 500f;
    public const float FastCarPrice = 1000f;
    public const float PartPrice = 250f;

    public static readonly IReadOnlyList<Purchase> Purchases =
    [
        new("unlockingcolorpanel", 750f, ["colorkharid", "colorkharidspecials"], ""),
        new("unlockingsamand", CarPrice, ["samandkharidarishod"], "samand", Car: "SAMAND"),
        new("unlockingP405", CarPrice, ["P405kharidarishod"], "P405", Car: "P405"),
        new("unlockingPPARS", CarPrice, ["PPARSkharidarishod"], "PPARS", Car: "PARS"),
        new("unlockingP206", CarPrice, ["P206kharidarishod"], "P206", Car: "P206"),
        new("unlockingP111", CarPrice, ["P111kharidarishod"], "P111", Car: "PRIDE111"),
        new("unlockingNISSANABI", CarPrice, ["NISSANABIkharidarishod"], "NISSANABI", Car: "NISSAN"),
        new("unlockingSANDRO", CarPrice, ["SANDROkharidarishod"], "SANDRO", Car: "SANDRO"),
        new("unlockingL90", CarPrice, ["L90kharidarishod"], "L90", Car: "L90"),
        new("unlockingSAMANDLX", CarPrice, ["SAMANDLXkharidarishod"], "SAMANDLX", Car: "SAMANDLX"),
        new("unlockingNISSANGTR", FastCarPrice, ["NISSANGTRkharidarishod"], "NISSANGTR", Car: "NGTR"),
        new("unlockingBENTLLI", FastCarPrice, ["BENTLLIkharidarishod"], "BENTLLI", Car: "BENTLLI"),
        new("unlockingPOURSHE", FastCarPrice, ["POURSHEkharidarishod"], "POURSHE", Car: "POURSHE"),
        new("unlockingLEXUS", FastCarPrice, ["LEXUSkharidarishod"], "LEXUS", Car: "LEXUS"),
        new("unlockingMCLAREN", FastCarPrice, ["MCLARENkharidarishod"], "MCLAREN", Car: "MCLAREN"),
        new("unlockingGoldenring", PartPrice, ["goldenringkharidarishod"], "goldenring", Mount: "missionfullbutton1"),
        new("unlockingspoiler1", PartPrice, ["spoiler1kharidarishod"], "spoiler1", Mount: "missionfullbutton2"),
        new("unlockingspoiler2", PartPrice, ["spoiler2kharidarishod"], "spoiler2", Mount: "missionfullbutton7"),
        new("unlockinghood1", PartPrice, ["hood1kharidarishod"], "hood1", Mount: "missionfullbutton3"),
        new("unlockinghood2", PartPrice, ["hood2kharidarishod"], "hood2", Mount: "missionfullbutton8"),
        new("unlockingroof1", PartPrice, ["roof1kharidarishod"], "roof1", Mount: "missionfullbutton4"),
        new("unlockingroof2", PartPrice, ["roof2kharidarishod"], "roof2", Mount: "missionfullbutton9"),
        new("unlockingneon", PartPrice, ["neonkharidarishod"], "neon", Mount: "missionfullbutton6"),
        new("unlockingglassred", PartPrice, ["glassredkharidarishod"], "glassred", Mount: "missionfullbutton5"),
        new("unlockingglassgold", PartPrice, ["glassgoldkharidarishod"], "glassgold", Mount: "missionfullbutton10"),
    ];

    /// <summary>The mount buttons; each has an undo twin (`missionfullbutton<N>undo`) that writes "0" to the same key.</summary>
    public static readonly IReadOnlyList<Mount> Mounts =
    [
        new("missionfullbutton1", "missionfull1", "1", "golden rims"),
        new("missionfullbutton2", "missionfull2", "1", "spoiler 1"),
        new("missionfullbutton7", "missionfull2", "2", "spoiler 2"),
        new("missionfullbutton3", "missionfull3", "1", "hood 1"),
        new("missionfullbutton8", "missionfull8", "1", "hood 2"),
        new("missionfullbutton4", "missionfull4", "1", "roof 1"),
        new("missionfullbutton9", "missionfull9", "1", "roof 2"),
        new("missionfullbutton6", "missionfull6", "1", "neon"),
        new("missionfullbutton5", "missionfull5", "1", "red glass"),
        new("missionfullbutton10", "missionfull5", "2", "gold glass"),
    ];

    public static IEnumerable<string> DialogObjects =>
        Purchases.SelectMany(p => new[] { p.NotEnoughGold, p.ConfirmButton, p.Panel });
}
