using System.Globalization;
using System.Text.Json.Nodes;
using Vostrel.Host;

namespace Vostrel.Engine.Content;

/// <summary>
/// The tables a game hands its content, turned into rows as a table file would give them. A name
/// given twice, or given and also written under tables/, is refused: the rows would depend on which
/// one won.
/// </summary>
internal static class GivenTables
{
    public static Dictionary<string, JsonArray> Read(string folder, IReadOnlyList<ContentTable> tables)
    {
        var read = new Dictionary<string, JsonArray>(StringComparer.Ordinal);
        foreach (var table in tables)
        {
            var file = Path.Combine(folder, "tables", table.Name + ".json");
            if (File.Exists(file))
            {
                throw new SceneLoadException(file, null, null, $"table '{table.Name}' is given by the game, so it is not written here as well");
            }

            if (!read.TryAdd(table.Name, Rows(table)))
            {
                throw new SceneLoadException(file, null, null, $"table '{table.Name}' is given twice");
            }
        }

        return read;
    }

    private static JsonArray Rows(ContentTable table)
    {
        var rows = new JsonArray();
        for (var r = 0; r < table.Rows.Count; r++)
        {
            var row = new JsonObject();
            foreach (var (name, value) in table.Rows[r])
            {
                row[name] = Value(value) ?? throw new SceneLoadException(
                    $"the game's table '{table.Name}'", null, $"[{r}].{name}", $"a {value.GetType().Name} is not a text, a finite number or a truth");
            }

            rows.Add(row);
        }

        return rows;
    }

    private static JsonNode? Value(object value) => value switch
    {
        string text => JsonValue.Create(text),
        bool truth => JsonValue.Create(truth),
        // Parsed, so a number reads back exactly as one written in a file does.
        int or long => JsonNode.Parse(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture)),
        float f when float.IsFinite(f) => JsonNode.Parse(f.ToString("R", CultureInfo.InvariantCulture)),
        double d when double.IsFinite(d) => JsonNode.Parse(d.ToString("R", CultureInfo.InvariantCulture)),
        _ => null,
    };
}
