using Vostrel.Game.Save;

namespace Vostrel.Game.Garage;

/// <summary>The ten paints: the text stored under `color`, and the operation that writes it.</summary>
public static class PaintColours
{
    public static readonly IReadOnlyList<(string Value, string Operation)> All =
    [
        ("1", "white"), ("2", "red"), ("3", "black"), ("4", "green"), ("5", "blue"),
        ("6", "purple"), ("7", "silver"), ("8", "orange"), ("9", "yellow"), ("10", "abi"),
    ];
}

/// <summary>
/// One member of the paint-picker family: when it repaints, its white-only extras, and whether it
/// logs. A ghost's picker paints as the run of <see cref="GhostMission"/> it races (the
/// <see cref="GhostRival"/>th: the best, then one brought in) was driven.
/// </summary>
public sealed record PickerKind(bool EveryFrame, IReadOnlyList<string> WhiteExtras, bool Logs, Func<SaveStore, string?>? GhostMission = null, int GhostRival = 0)
{
    private static readonly string[] Lexus = ["color1ezafe"];
    private static readonly string[] Mclaren = ["color1ezafe1", "color1ezafe2", "color1ezafe3", "color1ezafe4", "color1ezafe5", "color1ezafe6"];

    public static readonly IReadOnlyDictionary<string, PickerKind> ByScript = new Dictionary<string, PickerKind>(StringComparer.Ordinal)
    {
        ["carcolorpicker"] = new(false, [], false),
        ["carcolorpickerINmenu"] = new(true, [], false),
        ["carcolorpickerlexus"] = new(false, Lexus, true),
        ["carcolorpickerlexusINmenu"] = new(true, Lexus, true),
        ["carcolorpickermclaren"] = new(false, Mclaren, true),
        ["carcolorpickermclarenINmenu"] = new(true, Mclaren, true),
    };
}
