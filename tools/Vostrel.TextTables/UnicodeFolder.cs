namespace Vostrel.TextTables;

/// <summary>Where the Unicode Character Database files are found.</summary>
internal static class UnicodeFolder
{
    /// <summary>Debian's unicode-data package puts them here.</summary>
    public const string Default = "/usr/share/unicode";

    public static readonly string[] Files = ["UnicodeData.txt", "ArabicShaping.txt", "BidiMirroring.txt", "BidiBrackets.txt"];

    public static bool Holds(string folder) => Files.All(f => File.Exists(Path.Combine(folder, f)));
}
