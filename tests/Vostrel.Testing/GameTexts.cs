using System.Text.Json;
using System.Text.RegularExpressions;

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
            else if (!file.EndsWith(".md", StringComparison.Ordinal))
            {
                texts.AddRange(File.ReadLines(file).SelectMany(line => line.Split('\t')));
            }
        }

        return texts.Where(IsPersian).Distinct().ToList();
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
