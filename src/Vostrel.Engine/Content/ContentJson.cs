using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vostrel.Engine.Content;

/// <summary>
/// Reads content files: JSON with comments and trailing commas allowed. Every text and property
/// name is decoded while the file is read, so a lone surrogate escape or a property given twice
/// is a fault of the file, named where it is, never a crash later when a script reads the value.
/// </summary>
internal static class ContentJson
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The file's text; a file that cannot be read is a fault of the content like any other, named
    /// by its path, so that it is reported where a malformed one would be.
    /// </summary>
    public static string ReadFile(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneLoadException(file, null, null, $"cannot be read: {e.Message}");
        }
    }

    public static JsonObject Object(string file, string json) =>
        Parse(file, json) as JsonObject ?? throw new SceneLoadException(file, null, null, "expected a JSON object");

    /// <summary>The file's tree; its numbers stay views of the document, which is left to the collector.</summary>
    public static JsonNode? Parse(string file, string json) => Node(Document(file, json).RootElement);

    /// <summary>The parsed and checked document, for readers that walk the elements themselves.</summary>
    public static JsonDocument Document(string file, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new SceneLoadException(file, null, null, $"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }

        try
        {
            Check(file, document.RootElement, "", null);
            return document;
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    /// <summary>The node's text when it is a JSON string, otherwise null.</summary>
    public static string? TextOf(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    /// <summary>Checks <paramref name="element"/>, the value of <paramref name="field"/> in the object or row at <paramref name="where"/>.</summary>
    private static void Check(string file, JsonElement element, string where, string? field)
    {
        var path = field == null ? where : field.StartsWith('[') || where.Length == 0 ? where + field : $"{where}.{field}";
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                {
                    var name = Decoded(file, path, null, () => property.Name);
                    if (!names.Add(name))
                    {
                        throw new SceneLoadException(file, Named(path), name, "the property is given twice");
                    }

                    Check(file, property.Value, path, name);
                }

                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    Check(file, item, path, $"[{i++}]");
                }

                break;
            case JsonValueKind.String:
                Decoded(file, where, field, element.GetString);
                break;
        }
    }

    /// <summary>The text, decoded; an unpaired surrogate (an escape such as \ud800 with no partner) is refused.</summary>
    private static string Decoded(string file, string where, string? field, Func<string?> decode)
    {
        try
        {
            return decode() ?? "";
        }
        catch (InvalidOperationException)
        {
            throw new SceneLoadException(file, Named(where), field, "the text holds an unpaired surrogate escape (\\ud800 to \\udfff alone)");
        }
    }

    private static string Named(string path) => path.Length == 0 ? "(top)" : path;

    /// <summary>A node over the checked element, its texts already decoded.</summary>
    private static JsonNode? Node(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => new JsonObject(element.EnumerateObject().Select(p => KeyValuePair.Create(p.Name, Node(p.Value)))),
        JsonValueKind.Array => new JsonArray([.. element.EnumerateArray().Select(Node)]),
        JsonValueKind.String => JsonValue.Create(element.GetString()),
        JsonValueKind.True => JsonValue.Create(true),
        JsonValueKind.False => JsonValue.Create(false),
        JsonValueKind.Null => null,
        _ => JsonValue.Create(element),
    };
}
