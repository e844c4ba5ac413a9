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

    private StringsTable(string language, string file, bool rightToLeft, string digits, Dictionary<string, string> texts)
    {
        Language = language;
        File = file;
        RightToLeft = rightToLeft;
        Digits = digits;
        _texts = texts;
    }

    public string Language { get; }
    public string File { get; }

    /// <summary>Whether screens read from the right, so authored layouts are mirrored.</summary>
    public bool RightToLeft { get; }

    /// <summary>The language's ten digits, zero first, for numbers put into its texts.</summary>
    public string Digits { get; }

    public IReadOnlyDictionary<string, string> Texts => _texts;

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
            if (property.Key is not ("direction" or "digits" or "texts"))
            {
                throw new SceneLoadException(file, null, property.Key, "unknown strings table property: use direction, digits and texts");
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

        return new StringsTable(language, file, direction == "rtl", digits, texts);
    }

    public static bool IsEntryName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '.' or '-' or '_');
}
