/*
 * Lists the cars as two tables, fifteen regular and fifteen special, and joins their select
 * operations with the identifiers they write. CarSelection builds its object sets from these rows,
 * then looks up the stored identifier with an exact, case-sensitive match, first among the regular
 * cars and then among the special ones. An identifier must therefore be unique across both tables.
 */
namespace Vostrel.Game.Garage;

/// <summary>A car that can be bought or is owned from the start.</summary>
public sealed record RegularCar(string Identifier, string Model, string Info, string Select, string? PurchaseFlag);

/// <summary>The special form of a car, won in a city mission.</summary>
public sealed record SpecialCar(string Identifier, string Model, string Select);

/// <summary>The thirty car identifiers, in the order the car scripts declare their objects.</summary>
public static class CarCatalogue
{
    /// <summary>
    /// The columns are spelled out because they do not all follow from one name. The identifier
    /// "NGTR" belongs to the model "NISSANGTR", and the flag for "PARS" starts with "PPARS". A null
    /// flag marks a car owned from the start, here only "PRIDE".
    /// </summary>
    public static readonly IReadOnlyList<RegularCar> Regular =
    [
        new("PRIDE", "PRIDE", "INFOPRIDE", "SELECTPRIDE", null),
        new("P206", "P206", "INFOP206", "SELECTP206", "P206kharidarishod"),
        new("PARS", "PARS", "INFOPARS", "SELECTPARS", "PPARSkharidarishod"),
        new("P405", "P405", "INFOP405", "SELECTP405", "P405kharidarishod"),
        new("SAMAND", "SAMAND", "INFOSAMAND", "SELECTSAMAND", "samandkharidarishod"),
        new("SAMANDLX", "SAMANDLX", "INFOSAMANDLX", "SELECTSAMANDLX", "SAMANDLXkharidarishod"),
        new("L90", "L90", "INFOL90", "SELECTL90", "L90kharidarishod"),
        new("SANDRO", "SANDRO", "INFOSANDRO", "SELECTSANDRO", "SANDROkharidarishod"),
        new("NISSAN", "NISSAN", "INFONISSAN", "SELECTNISSAN", "NISSANABIkharidarishod"),
        new("PRIDE111", "PRIDE111", "INFOPRIDE111", "SELECTPRIDE111", "P111kharidarishod"),
        new("NGTR", "NISSANGTR", "INFONISSANGTR", "SELECTNISSANGTR", "NISSANGTRkharidarishod"),
        new("BENTLLI", "BENTLLI", "INFOBENTLLI", "SELECTBENTLLI", "BENTLLIkharidarishod"),
        new("POURSHE", "POURSHE", "INFOPOURSHE", "SELECTPOURSHE", "POURSHEkharidarishod"),
        new("LEXUS", "LEXUS", "INFOLEXUS", "SELECTLEXUS", "LEXUSkharidarishod"),
        new("MCLAREN", "MCLAREN", "INFOMCLAREN", "SELECTMCLAREN", "MCLARENkharidarishod"),
    ];

    /// <summary>
    /// Rows follow the order of the regular cars, but nothing pairs them by index. The first row
    /// breaks the pattern of the others: its identifier "pridespecial" is lower case while its
    /// model is "PRIDEspecial", and its operation is "SELECTspecialPRIDE". The "NGTR" car's special
    /// form is stored as "NISSANGTRspecial", after the model.
    /// </summary>
    public static readonly IReadOnlyList<SpecialCar> Special =
    [
        new("pridespecial", "PRIDEspecial", "SELECTspecialPRIDE"),
        new("P206special", "P206special", "SELECTP206special"),
        new("PARSspecial", "PARSspecial", "SELECTPARSspecial"),
        new("P405special", "P405special", "SELECTP405special"),
        new("SAMANDspecial", "SAMANDspecial", "SELECTSAMANDspecial"),
        new("SAMANDLXspecial", "SAMANDLXspecial", "SELECTSAMANDLXspecial"),
        new("L90special", "L90special", "SELECTL90special"),
        new("SANDROspecial", "SANDROspecial", "SELECTSANDROspecial"),
        new("NISSANspecial", "NISSANspecial", "SELECTNISSANspecial"),
        new("PRIDE111special", "PRIDE111special", "SELECTPRIDE111special"),
        new("NISSANGTRspecial", "NISSANGTRspecial", "SELECTNISSANGTRspecial"),
        new("BENTLLIspecial", "BENTLLIspecial", "SELECTBENTLLIspecial"),
        new("POURSHEspecial", "POURSHEspecial", "SELECTPOURSHEspecial"),
        new("LEXUSspecial", "LEXUSspecial", "SELECTLEXUSspecial"),
        new("MCLARENspecial", "MCLARENspecial", "SELECTMCLARENspecial"),
    ];

    /// <summary>Every select operation with the identifier it writes.</summary>
    public static IEnumerable<(string Select, string Identifier)> Selections =>
        Regular.Select(c => (c.Select, c.Identifier)).Concat(Special.Select(c => (c.Select, c.Identifier)));
}
