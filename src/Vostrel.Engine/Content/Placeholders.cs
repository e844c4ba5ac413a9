using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Vostrel.Engine.Content;

/// <summary>
/// Fills the {NAME} placeholders of a parsed prefab, row or scene family. A text that is nothing but
/// one placeholder takes the value itself, so "{SIZE}" can become a list or a number, and in a list
/// such a text given a list takes that list's items in its place (a prefab's own children followed
/// by those the row gives); a placeholder inside a longer text or a property name takes the value's
/// text.
/// </summary>
internal static partial class Placeholders
{
    [GeneratedRegex(@"\{([A-Za-z][A-Za-z0-9]*)\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"^\{([A-Za-z][A-Za-z0-9]*)\}$")]
    private static partial Regex WholePlaceholder();

    public static JsonNode? Fill(string file, JsonNode? node, IReadOnlyDictionary<string, JsonNode?> values) => node switch
    {
        JsonObject obj => FillObject(file, obj, values),
        JsonArray array => FillList(file, array, values),
        JsonValue value when ContentJson.TextOf(value) is { } text => FillText(file, text, values),
        _ => node?.DeepClone(),
    };

    private static JsonArray FillList(string file, JsonArray array, IReadOnlyDictionary<string, JsonNode?> values)
    {
        var filled = new JsonArray();
        foreach (var item in array)
        {
            var value = Fill(file, item, values);
            if (value is JsonArray items && ContentJson.TextOf(item) != null)
            {
                foreach (var spliced in items)
                {
                    filled.Add(spliced?.DeepClone());
                }
            }
            else
            {
                filled.Add(value);
            }
        }

        return filled;
    }

    private static JsonObject FillObject(string file, JsonObject obj, IReadOnlyDictionary<string, JsonNode?> values)
    {
        var filled = new JsonObject();
        foreach (var (key, value) in obj)
        {
            var name = FillInside(file, key, values);
            if (filled.ContainsKey(name))
            {
                throw new SceneLoadException(file, null, name, "two properties of one object have this name once filled in");
            }

            filled[name] = Fill(file, value, values);
        }

        return filled;
    }

    private static JsonNode? FillText(string file, string text, IReadOnlyDictionary<string, JsonNode?> values)
    {
        if (!text.Contains('{'))
        {
            return JsonValue.Create(text);
        }

        var whole = WholePlaceholder().Match(text);
        return whole.Success
            ? Value(file, whole.Groups[1].Value, values)?.DeepClone()
            : JsonValue.Create(FillInside(file, text, values));
    }

    private static string FillInside(string file, string text, IReadOnlyDictionary<string, JsonNode?> values) =>
        !text.Contains('{') ? text : Placeholder().Replace(text, match =>
        {
            var key = match.Groups[1].Value;
            return Value(file, key, values) switch
            {
                JsonValue v when ContentJson.TextOf(v) is { } s => s,
                JsonValue v when v.GetValueKind() is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => v.ToJsonString(),
                _ => throw new SceneLoadException(file, null, null, $"{{{key}}} stands inside a text, so its value must be a text, a number or true/false"),
            };
        });

    private static JsonNode? Value(string file, string key, IReadOnlyDictionary<string, JsonNode?> values) =>
        values.TryGetValue(key, out var value)
            ? value
            : throw new SceneLoadException(file, null, null, $"needs a value for {{{key}}}");
}
