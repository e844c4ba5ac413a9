using System.Text.Json.Nodes;

namespace Vostrel.Engine.Content;

/// <summary>
/// The car bodies written in the tables under tables/: a row's <c>BODY</c> is a car body's
/// proportions, checked when the content opens so an impossible body is refused before any scene
/// is read, with the table, the row and the field named.
/// </summary>
internal static class TableBodies
{
    public const string Column = "BODY";

    /// <summary>Every body the tables write, each once; throws naming the first impossible one.</summary>
    public static IReadOnlyList<CarBody> Check(string folder, PrefabSource tables)
    {
        var bodies = new List<CarBody>();
        var folderOfTables = Path.Combine(folder, "tables");
        if (!Directory.Exists(folderOfTables))
        {
            return bodies;
        }

        foreach (var file in Directory.EnumerateFiles(folderOfTables, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (tables.Table(name) is not { } rows)
            {
                continue;
            }

            for (var r = 0; r < rows.Count; r++)
            {
                if (rows[r] is JsonObject row && row[Column] is { } body)
                {
                    var label = ContentJson.TextOf(row["MODEL"]) is { } model ? $"row {r} ({model})" : $"row {r}";
                    var read = CarBodyReader.Read(new JsonValues(file, label), body, Column);
                    if (!bodies.Contains(read))
                    {
                        bodies.Add(read);
                    }
                }
            }
        }

        return bodies;
    }

    /// <summary>
    /// A value taken from one row of a table: <c>{ "from": TABLE, "take": FIELD, KEY: VALUE … }</c>
    /// is the FIELD of the one row whose KEYs hold those VALUEs, so a parked car names its model
    /// and wears that model's body without writing the body again.
    /// </summary>
    public static bool IsLookup(JsonNode? node) => node is JsonObject o && o.ContainsKey("from") && o.ContainsKey("take");

    public static JsonNode? Lookup(JsonValues values, JsonObject lookup, string field, Func<string, JsonArray?> table)
    {
        var name = values.Text(lookup["from"], $"{field}.from");
        var take = values.Text(lookup["take"], $"{field}.take");
        var rows = table(name) ?? throw values.Error($"{field}.from", $"no table named '{name}' under tables/");
        JsonNode? found = null;
        var matches = 0;
        foreach (var row in rows)
        {
            if (row is JsonObject candidate && lookup.Where(p => p.Key is not ("from" or "take")).All(p => JsonNode.DeepEquals(candidate[p.Key], p.Value)))
            {
                matches++;
                found = candidate[take];
            }
        }

        return matches == 1 && found != null
            ? found.DeepClone()
            : throw values.Error(field, matches == 1 ? $"the row of '{name}' has no {take}" : $"{matches} rows of '{name}' match: expected one");
    }
}
