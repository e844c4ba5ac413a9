/*
 * Ties each purchase flag to the names of the board objects that belong to it, in one list for
 * cars and one for parts. The names are literals rather than values built from the car and part
 * tables, so a renamed or added item has to be changed in both places.
 */
namespace Vostrel.Game.Menu;

/// <summary>A car the shop sells: its purchase flag and its three entries on the board.</summary>
public sealed record CarEntry(string Flag, string Unlocked, string Locked, string Special);

/// <summary>A car part the shop sells: its purchase flag and its two entries on the board.</summary>
public sealed record PartEntry(string Flag, string Unlocked, string Locked);

/// <summary>The board's shop entries, in the order the board refreshes them.</summary>
public static class BoardEntries
{
    /// <summary>
    /// Rows follow the BoardPlace numbers in the car table, 1 for P206 to 14 for NISSANABI. The car
    /// owned from the start is not sold and has no row. Flag and object names can differ in case:
    /// SAMANDLX has the flag "SAMANDLXkharidarishod" but buttons starting "samandLX", its board
    /// name.
    /// </summary>
    public static readonly IReadOnlyList<CarEntry> Cars =
    [
        new("P206kharidarishod", "P206btn", "P206lockedbtn", "P206SPECIAL"),
        new("P405kharidarishod", "P405btn", "P405lockedbtn", "P405SPECIAL"),
        new("PPARSkharidarishod", "PPARSbtn", "PPARSlockedbtn", "PPARSSPECIAL"),
        new("P111kharidarishod", "P111btn", "P111lockedbtn", "P111SPECIAL"),
        new("SANDROkharidarishod", "SANDRObtn", "SANDROlockedbtn", "SANDROSPECIAL"),
        new("samandkharidarishod", "samandbtn", "samandlockedbtn", "samandSPECIAL"),
        new("SAMANDLXkharidarishod", "samandLXbtn", "samandLXlockedbtn", "samandLXSPECIAL"),
        new("L90kharidarishod", "L90btn", "L90lockedbtn", "L90SPECIAL"),
        new("MCLARENkharidarishod", "MCLARENbtn", "MCLARENlockedbtn", "MCLARENSPECIAL"),
        new("LEXUSkharidarishod", "LEXUSbtn", "LEXUSlockedbtn", "LEXUSSPECIAL"),
        new("POURSHEkharidarishod", "POURSHEbtn", "POURSHElockedbtn", "POURSHESPECIAL"),
        new("BENTLLIkharidarishod", "BENTLLIbtn", "BENTLLIlockedbtn", "BENTLLISPECIAL"),
        new("NISSANGTRkharidarishod", "NISSANGTRbtn", "NISSANGTRlockedbtn", "NISSANGTRSPECIAL"),
        new("NISSANABIkharidarishod", "NISSANABIbtn", "NISSANABIlockedbtn", "NISSANABISPECIAL"),
    ];

    /// <summary>
    /// Same order as the part table's BoardPlace, which puts hood2 (6) before hood1 (7). Each flag
    /// must equal the part's name plus "kharidarishod", the key a purchase sets to "1".
    /// </summary>
    public static readonly IReadOnlyList<PartEntry> Parts =
    [
        new("goldenringkharidarishod", "goldenringbtn", "goldenringlockedbtn"),
        new("spoiler1kharidarishod", "spoiler1btn", "spoiler1lockedbtn"),
        new("spoiler2kharidarishod", "spoiler2btn", "spoiler2lockedbtn"),
        new("roof1kharidarishod", "roof1btn", "roof1lockedbtn"),
        new("roof2kharidarishod", "roof2btn", "roof2lockedbtn"),
        new("hood2kharidarishod", "hood2btn", "hood2lockedbtn"),
        new("hood1kharidarishod", "hood1btn", "hood1lockedbtn"),
        new("neonkharidarishod", "neonbtn", "neonlockedbtn"),
        new("glassredkharidarishod", "glassredbtn", "glassredlockedbtn"),
        new("glassgoldkharidarishod", "glassgoldbtn", "glassgoldlockedbtn"),
    ];

    /// <summary>
    /// Yields object names only, without the flags: 14 × 3 for cars, then 10 × 2 for parts, 62 in
    /// all.
    /// </summary>
    public static IEnumerable<string> ObjectNames =>
        Cars.SelectMany(c => new[] { c.Unlocked, c.Locked, c.Special })
            .Concat(Parts.SelectMany(p => new[] { p.Unlocked, p.Locked }));
}
