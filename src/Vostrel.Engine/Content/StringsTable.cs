using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vostrel.Engine.Content;

/// <summary>
/// One language's texts (content/strings/LANGUAGE.json): the entries scenes name, written in
/// logical order as a writer types them, with the language's reading direction and digits.
/// </summary>
public sealed class StringsTable
{
    private readonly Dictionary<string, string> _texts;

    private StringsTable(string language, string file, bool rightToLeft, string digits, Dictionary<string, string> texts, Dictionary<string, string> drawn)
    {
        Language = language;
        File = file;
        RightToLeft = rightToLeft;
        Digits = digits;
        _texts = texts;
        Drawn = drawn;
    }

    public string Language { get; }
    public string File { get; }

    /// <summary>Whether screens read from the right, so authored layouts are mirrored.</summary>
    public bool RightToLeft { get; }

    /// <summary>The language's ten digits, zero first, for numbers put into its texts.</summary>
    public string Digits { get; }

    public IReadOnlyDictionary<string, string> Texts => _texts;

    /// <summary>
    /// Texts the scripts set in their own words ("Record: {N}Sec"), and how this language draws
    /// them, both in logical order; <c>{N}</c> stands for a number in both.
    /// </summary>
    public IReadOnlyDictionary<string, string> Drawn { get; }

    public bool TryGet(string entry, out string text) => _texts.TryGetValue(entry, out text!);

    /// <summary>Writes a whole number in the language's digits.</summary>
    public string Number(string asciiDigits) =>
        string.Create(asciiDigits.Length, (asciiDigits, Digits), static (span, state) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = state.Digits[state.asciiDigits[i] - '0'];
            }
        });

    /// <summary>Reads a table; any fault throws <see cref="SceneLoadException"/> naming the file and the entry.</summary>
    public static StringsTable Read(string language, string file, string json)
    {
        var root = ContentJson.Object(file, json);
        foreach (var property in root)
        {
            if (property.Key is not ("direction" or "digits" or "texts" or "drawn"))
            {
                throw new SceneLoadException(file, null, property.Key, "unknown strings table property: use direction, digits, texts and drawn");
            }
        }

        var direction = ContentJson.TextOf(root["direction"]);
        if (direction is not ("ltr" or "rtl"))
        {
            throw new SceneLoadException(file, null, "direction", "expected \"ltr\" or \"rtl\"");
        }

        var digits = ContentJson.TextOf(root["digits"]) ?? "0123456789";
        if (digits.Length != 10 || !digits.All(char.IsDigit))
        {
            throw new SceneLoadException(file, null, "digits", "expected the language's ten digits, zero first");
        }

        if (root["texts"] is not JsonObject entries)
        {
            throw new SceneLoadException(file, null, "texts", "expected an object of entries and their texts");
        }

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (entry, value) in entries)
        {
            if (!IsEntryName(entry))
            {
                throw new SceneLoadException(file, null, $"texts.{entry}", "an entry name is lower-case ASCII letters, digits, '.', '-' and '_'");
            }

            texts[entry] = value is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>() is { Length: > 0 } text
                ? text
                : throw new SceneLoadException(file, null, $"texts.{entry}", "expected a text that is not empty");
        }

        return new StringsTable(language, file, direction == "rtl", digits, texts, ReadDrawn(file, root["drawn"]));
    }

    private static Dictionary<string, string> ReadDrawn(string file, JsonNode? node)
    {
        var drawn = new Dictionary<string, string>(StringComparer.Ordinal);
        if (node == null)
        {
            return drawn;
        }

        if (node is not JsonObject forms)
        {
            throw new SceneLoadException(file, null, "drawn", "expected an object of the scripts' texts and how they are drawn");
        }

        foreach (var (set, value) in forms)
        {
            var number = Count(set, NumberPlace);
            if (set.Length == 0 || number > 1)
            {
                throw new SceneLoadException(file, null, $"drawn.{set}", "a script's text is not empty and holds {N} at most once");
            }

            drawn[set] = value is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>() is { Length: > 0 } text
                         && Count(text, NumberPlace) == number
                ? text
                : throw new SceneLoadException(file, null, $"drawn.{set}", "expected a text that is not empty, with {N} where the script's text has it");
        }

        return drawn;
    }

    /// <summary>Where a drawn form's number goes.</summary>
    public const string NumberPlace = "{N}";

    private static int Count(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    public static bool IsEntryName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '.' or '-' or '_');
}
