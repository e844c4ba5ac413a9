using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vostrel.Engine.Content;

/// <summary>Reads content files: JSON with comments and trailing commas allowed.</summary>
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

    public static JsonNode? Parse(string file, string json)
    {
        try
        {
            return JsonNode.Parse(json, documentOptions: Options);
        }
        catch (JsonException e)
        {
            throw new SceneLoadException(file, null, null, $"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
    }

    /// <summary>The node's text when it is a JSON string, otherwise null.</summary>
    public static string? TextOf(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
}
