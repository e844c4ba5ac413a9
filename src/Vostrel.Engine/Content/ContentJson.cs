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

    /// <summary>
    /// The file's tree, its texts decoded and checked while it is built (one walk of the document).
    /// Its numbers stay views of one copy of the document that is never given back to the pool: a
    /// number copied out of such a copy is the same view again, where one copied out of the parsed
    /// document got a document of its own, and a prefab's numbers are copied at every use.
    /// </summary>
    public static JsonNode? Parse(string file, string json)
    {
        JsonElement root;
        using (var document = Parsed(file, json))
        {
            root = document.RootElement.Clone();
        }

        return new TreeWalk(file).Node(root);
    }

    /// <summary>The parsed and checked document, for readers that walk the elements themselves.</summary>
    public static JsonDocument Document(string file, string json)
    {
        var document = Parsed(file, json);
        try
        {
            new TreeWalk(file).Node(document.RootElement);
            return document;
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    private static JsonDocument Parsed(string file, string json)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new SceneLoadException(file, null, null, $"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
    }

    /// <summary>The node's text when it is a JSON string, otherwise null.</summary>
    public static string? TextOf(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    private const string LoneSurrogate = "the text holds an unpaired surrogate escape (\\ud800 to \\udfff alone)";

    /// <summary>
    /// Builds the tree of one document. The way down is kept as a stack of property names and row
    /// numbers, and spelt out as a path only for a fault: a file without faults costs no path texts.
    /// </summary>
    private sealed class TreeWalk(string file)
    {
        private readonly List<(string? Name, int Row)> _way = [];

        public JsonNode? Node(JsonElement element)
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.Object:
                    var node = new JsonObject();
                    foreach (var property in element.EnumerateObject())
                    {
                        var name = Decoded(() => property.Name, field: false);
                        if (node.ContainsKey(name))
                        {
                            throw new SceneLoadException(file, Named(Path(_way.Count)), name, "the property is given twice");
                        }

                        _way.Add((name, 0));
                        node.Add(name, Node(property.Value));
                        _way.RemoveAt(_way.Count - 1);
                    }

                    return node;
                case JsonValueKind.Array:
                    var items = new JsonArray();
                    var i = 0;
                    foreach (var item in element.EnumerateArray())
                    {
                        _way.Add((null, i++));
                        items.Add(Node(item));
                        _way.RemoveAt(_way.Count - 1);
                    }

                    return items;
                case JsonValueKind.String:
                    return JsonValue.Create(Decoded(element.GetString, field: true));
                case JsonValueKind.True:
                    return JsonValue.Create(true);
                case JsonValueKind.False:
                    return JsonValue.Create(false);
                case JsonValueKind.Null:
                    return null;
                default:
                    return JsonValue.Create(element);
            }
        }

        /// <summary>
        /// The text, decoded; an unpaired surrogate is refused, named by the object it is in and, for
        /// a value (<paramref name="field"/>), by the field or row that holds it.
        /// </summary>
        private string Decoded(Func<string?> decode, bool field)
        {
            try
            {
                return decode() ?? "";
            }
            catch (InvalidOperationException)
            {
                var depth = field && _way.Count > 0 ? _way.Count - 1 : _way.Count;
                var holder = field && _way.Count > 0 ? Segment(_way[^1]) : null;
                throw new SceneLoadException(file, Named(Path(depth)), holder, LoneSurrogate);
            }
        }

        private string Path(int depth)
        {
            var path = "";
            for (var d = 0; d < depth; d++)
            {
                var segment = Segment(_way[d]);
                path = segment.StartsWith('[') || path.Length == 0 ? path + segment : $"{path}.{segment}";
            }

            return path;
        }

        private static string Segment((string? Name, int Row) step) => step.Name ?? $"[{step.Row}]";
    }

    private static string Named(string path) => path.Length == 0 ? "(top)" : path;
}
