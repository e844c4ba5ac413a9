using System.Text.Json.Nodes;

namespace Vostrel.Engine.Content;

/// <summary>
/// Object trees defined once under content/prefabs, and the tables of rows under content/tables
/// that fill a prefab once per row, and those the game hands in (<paramref name="given"/>). Each
/// file is parsed once; callers get their own copy of a table, and read a prefab without changing it.
/// </summary>
internal sealed class PrefabSource(string folder, IReadOnlyDictionary<string, JsonArray> given)
{
    private readonly Dictionary<string, JsonObject?> _prefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonArray?> _tables = new(StringComparer.Ordinal);

    public string FileOf(string name) => Path.Combine(folder, "prefabs", name + ".json");

    public string TableFileOf(string name) => Path.Combine(folder, "tables", name + ".json");

    /// <summary>
    /// The prefab's tree, placeholders still in it, or null when there is no such prefab. The tree is
    /// the one kept here, to be read and never changed: filling its placeholders makes the copy.
    /// </summary>
    public JsonObject? Load(string name)
    {
        if (!_prefabs.TryGetValue(name, out var tree))
        {
            var file = FileOf(name);
            tree = IsPlainName(name) && File.Exists(file) ? ContentJson.Object(file, ContentJson.ReadFile(file)) : null;
            _prefabs[name] = tree;
        }

        return tree;
    }

    /// <summary>The rows of a table, or null when there is no such table.</summary>
    public JsonArray? Table(string name)
    {
        if (given.TryGetValue(name, out var rows))
        {
            return (JsonArray)rows.DeepClone();
        }

        if (!_tables.TryGetValue(name, out rows))
        {
            var file = TableFileOf(name);
            if (IsPlainName(name) && File.Exists(file))
            {
                rows = ContentJson.Parse(file, ContentJson.ReadFile(file)) as JsonArray
                       ?? throw new SceneLoadException(file, null, null, "a table is a list of rows");
            }

            _tables[name] = rows;
        }

        return (JsonArray?)rows?.DeepClone();
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
