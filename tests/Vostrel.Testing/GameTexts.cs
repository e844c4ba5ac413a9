using System.Text.Json;
using System.Text.RegularExpressions;
using Vostrel.Engine.Text;

namespace Vostrel.Testing;

/// <summary>
/// The game's Persian texts: the stored ones (kept shaped, in visual order) with the logical text
/// each was shaped from, and every Persian text of the content folder, strings tables included.
/// </summary>
public static class GameTexts
{
    public const string StoredTextsFile = "tests/Vostrel.Engine.Tests/Text/stored-texts.json";

    /// <summary>A JSON string literal; content files are templates with placeholders, so not all of them parse as JSON.</summary>
    private static readonly Regex StringLiteral = new("\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.Compiled);

    public static IReadOnlyList<StoredText> Stored { get; } = ReadStored();

    /// <summary>Every Persian text in content/: the string literals of JSON files, and the tab-separated fields of other files.</summary>
    public static IReadOnlyList<string> InContent()
    {
        var texts = new List<string>();
        var content = Path.Combine(RepositoryFolder.Path, "content");
        foreach (var file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (file.EndsWith(".json", StringComparison.Ordinal))
            {
                texts.AddRange(StringLiteral.Matches(File.ReadAllText(file)).Select(m => JsonSerializer.Deserialize<string>(m.Value)!));
            }
            else if (!file.EndsWith(".md", StringComparison.Ordinal) && !IsPicture(file))
            {
                texts.AddRange(File.ReadLines(file).SelectMany(line => line.Split('\t')));
            }
        }

        return texts.Where(IsPersian).Distinct().ToList();
    }

    private static bool IsPicture(string file) =>
        file.EndsWith(".png", StringComparison.Ordinal) || file.EndsWith(".jpg", StringComparison.Ordinal);

    /// <summary>
    /// The logical form of every Persian text of the game: the stored texts' and the content's. A
    /// shaped text in content must be a stored one, whose logical form is known.
    /// </summary>
    public static List<string> Logical()
    {
        var shaper = new TextShaper();
        var stored = Stored.ToDictionary(t => t.Stored, t => t.Logical, StringComparer.Ordinal);
        var texts = Stored.Select(t => t.Logical).ToList();
        foreach (var text in InContent())
        {
            if (!shaper.IsShaped(text))
            {
                texts.Add(text);
            }
            else if (!stored.ContainsKey(text))
            {
                throw new InvalidDataException($"content holds the shaped text \"{text}\" whose logical form is not in {StoredTextsFile}");
            }
        }

        return texts.Distinct().ToList();
    }

    public static bool IsPersian(string text) =>
        text.Any(c => c is (>= '\u0600' and <= '\u06FF') or (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFC'));

    private static List<StoredText> ReadStored()
    {
        var json = File.ReadAllText(Path.Combine(RepositoryFolder.Path, StoredTextsFile));
        return JsonSerializer.Deserialize<List<StoredText>>(json, new JsonSerializerOptions(JsonSerializerDefaults.Web))
            ?? throw new InvalidDataException($"{StoredTextsFile} is empty");
    }
}

/// <summary>A text the game keeps shaped, and the logical text it reads as.</summary>
public sealed record StoredText(string Logical, string Stored)
{
    public override string ToString() => Logical;
}
