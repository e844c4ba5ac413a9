using System.Globalization;

namespace Vostrel.TextTables;

/// <summary>The few properties of the Unicode Character Database that shaping and reordering need.</summary>
internal sealed class UnicodeData
{
    public const int CodeSpace = 0x110000;

    /// <summary>Bidirectional classes in the order the engine's enum numbers them.</summary>
    public static readonly string[] BidiClasses =
        ["L", "R", "AL", "EN", "ES", "ET", "AN", "CS", "NSM", "BN", "B", "S", "WS", "ON", "LRE", "LRO", "RLE", "RLO", "PDF", "LRI", "RLI", "FSI", "PDI"];

    /// <summary>Joining types in the order the engine's enum numbers them; U (non-joining) first, as the default.</summary>
    public static readonly string[] JoiningTypes = ["U", "R", "L", "D", "C", "T"];

    /// <summary>The decomposition tags of the joined forms, in the order of a row of the forms table.</summary>
    public static readonly string[] FormTags = ["<isolated>", "<final>", "<initial>", "<medial>"];

    public required string Version { get; init; }

    /// <summary>Index into <see cref="BidiClasses"/> for every code point.</summary>
    public required byte[] BidiClass { get; init; }

    /// <summary>Index into <see cref="JoiningTypes"/> for every code point.</summary>
    public required byte[] JoiningType { get; init; }

    /// <summary>Letter → its presentation form for each of <see cref="FormTags"/>, 0 where there is none.</summary>
    public required SortedDictionary<int, int[]> Forms { get; init; }

    /// <summary>Two letters that must be written as one ligature, with its isolated and final forms.</summary>
    public required List<(int First, int Second, int Isolated, int Final)> Ligatures { get; init; }

    public required SortedDictionary<int, int> Mirrors { get; init; }

    /// <summary>Paired brackets: the opening bracket both of a pair name (canonically), and whether this one opens.</summary>
    public required SortedDictionary<int, (int Opening, bool Opens)> Brackets { get; init; }

    public static UnicodeData Read(string folder)
    {
        var bidi = new byte[CodeSpace];
        var joining = new byte[CodeSpace];
        var forms = new SortedDictionary<int, int[]>();
        var ligatures = new List<(int, int, int, int)>();
        var canonical = new Dictionary<int, int>();
        var ligatureForms = new SortedDictionary<(int, int), int[]>();

        int? rangeStart = null;
        foreach (var f in Records(Path.Combine(folder, "UnicodeData.txt")))
        {
            var cp = Hex(f[0]);
            var first = cp;
            if (f[1].EndsWith(", First>", StringComparison.Ordinal))
            {
                rangeStart = cp;
                continue;
            }

            if (f[1].EndsWith(", Last>", StringComparison.Ordinal) && rangeStart is { } start)
            {
                first = start;
                rangeStart = null;
            }

            var bidiClass = (byte)Array.IndexOf(BidiClasses, f[4]);
            // Code points the data does not name are non-joining; unnamed marks and format characters are transparent.
            var joiningType = (byte)(f[2] is "Mn" or "Me" or "Cf" ? Array.IndexOf(JoiningTypes, "T") : 0);
            for (var c = first; c <= cp; c++)
            {
                bidi[c] = bidiClass;
                joining[c] = joiningType;
            }

            ReadDecomposition(cp, f[5], forms, ligatureForms, canonical);
        }

        // The block also holds spacing forms of the vowel marks (a blank or tatweel with a mark); only
        // the letter pairs have both an isolated and a final form.
        foreach (var ((a, b), row) in ligatureForms.Where(l => l.Value[0] != 0 && l.Value[1] != 0))
        {
            ligatures.Add((a, b, row[0], row[1]));
        }

        foreach (var f in Records(Path.Combine(folder, "ArabicShaping.txt")))
        {
            joining[Hex(f[0])] = (byte)Array.IndexOf(JoiningTypes, f[2]);
        }

        var mirrors = new SortedDictionary<int, int>();
        foreach (var f in Records(Path.Combine(folder, "BidiMirroring.txt")))
        {
            mirrors[Hex(f[0])] = Hex(f[1]);
        }

        var brackets = new SortedDictionary<int, (int, bool)>();
        foreach (var f in Records(Path.Combine(folder, "BidiBrackets.txt")))
        {
            var cp = Hex(f[0]);
            var opens = f[2] == "o";
            var opening = opens ? cp : Hex(f[1]);
            // Brackets that are canonically the same pair match each other (U+2329 and U+3008).
            brackets[cp] = (canonical.GetValueOrDefault(opening, opening), opens);
        }

        return new UnicodeData
        {
            Version = ReadVersion(Path.Combine(folder, "ArabicShaping.txt")),
            BidiClass = bidi,
            JoiningType = joining,
            Forms = forms,
            Ligatures = ligatures,
            Mirrors = mirrors,
            Brackets = brackets,
        };
    }

    private static void ReadDecomposition(
        int cp, string decomposition, SortedDictionary<int, int[]> forms, SortedDictionary<(int, int), int[]> ligatures, Dictionary<int, int> canonical)
    {
        if (decomposition.Length == 0)
        {
            return;
        }

        var parts = decomposition.Split(' ');
        if (!parts[0].StartsWith('<'))
        {
            if (parts.Length == 1)
            {
                canonical[cp] = Hex(parts[0]);
            }

            return;
        }

        var form = Array.IndexOf(FormTags, parts[0]);
        if (form < 0)
        {
            return;
        }

        if (parts.Length == 2)
        {
            var letter = Hex(parts[1]);
            var row = forms.TryGetValue(letter, out var existing) ? existing : forms[letter] = new int[FormTags.Length];
            // Where two forms exist, the first one the data lists is the common one.
            if (row[form] == 0)
            {
                row[form] = cp;
            }
        }
        else if (parts.Length == 3 && cp is >= 0xFE70 and <= 0xFEFF)
        {
            // Of the many ligatures only those of the second presentation block (lam with alef) are
            // required by the script; the others are a font's choice.
            var key = (Hex(parts[1]), Hex(parts[2]));
            var row = ligatures.TryGetValue(key, out var existing) ? existing : ligatures[key] = new int[2];
            if (form is 0 or 1)
            {
                row[form] = cp;
            }
        }
    }

    private static string ReadVersion(string path)
    {
        // The first line names the file and its version: "# ArabicShaping-15.0.0.txt".
        var line = File.ReadLines(path).First();
        var dash = line.IndexOf('-', StringComparison.Ordinal);
        return line[(dash + 1)..^4];
    }

    private static IEnumerable<string[]> Records(string path)
    {
        foreach (var line in File.ReadLines(path))
        {
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            var data = (hash >= 0 ? line[..hash] : line).Trim();
            if (data.Length > 0)
            {
                yield return data.Split(';').Select(s => s.Trim()).ToArray();
            }
        }
    }

    private static int Hex(string text) => int.Parse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
