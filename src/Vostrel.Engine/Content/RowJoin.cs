using System.Text.Json.Nodes;

namespace Vostrel.Engine.Content;

/// <summary>
/// The rows of an <c>each</c> completed from a second table: each row takes the values of the one
/// row of <c>table</c> that gives the same <c>on</c> value, so that a car's facts (the game's table)
/// and its look (a file of the content) are each written once. A row with no partner or with two,
/// a partner no row takes, and a value both give (other than <c>on</c>) are refused.
/// </summary>
internal static class RowJoin
{
    public static JsonArray Apply(JsonValues values, JsonNode join, JsonArray rows, Func<string, JsonArray?> tables)
    {
        var clause = values.Object(join, "join");
        WorldReader.Only(values, clause, "join", "table", "on");
        var name = values.Text(clause["table"], "join.table");
        var on = values.Text(clause["on"], "join.on");
        var partners = tables(name) ?? throw values.Error("join.table", $"no table named '{name}' under tables/");
        var taken = new bool[partners.Count];
        var joined = new JsonArray();
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r] as JsonObject ?? throw values.Error($"each[{r}]", "a row is an object of values");
            var key = row[on] ?? throw values.Error($"each[{r}]", $"the row has no {on} to find its row of '{name}' by");
            var matches = new List<int>();
            for (var p = 0; p < partners.Count; p++)
            {
                if (partners[p] is not JsonObject partner)
                {
                    throw values.Error($"join.table[{p}]", "a row is an object of values");
                }

                if (JsonNode.DeepEquals(partner[on], key))
                {
                    matches.Add(p);
                }
            }

            if (matches.Count != 1)
            {
                throw values.Error($"each[{r}]", $"{(matches.Count == 0 ? "no row" : matches.Count + " rows")} of '{name}' with {on} {key.ToJsonString()}: expected one");
            }

            taken[matches[0]] = true;
            var merged = (JsonObject)partners[matches[0]]!.DeepClone();
            foreach (var (field, value) in row)
            {
                if (field != on && merged.ContainsKey(field))
                {
                    throw values.Error($"each[{r}]", $"{field} is given both by the row and by its row of '{name}' ({on} {key.ToJsonString()}): write it in one");
                }

                merged[field] = value?.DeepClone();
            }

            joined.Add(merged);
        }

        var left = Array.IndexOf(taken, false);
        return left < 0
            ? joined
            : throw values.Error($"join.table[{left}]", $"the row of '{name}' with {on} {partners[left]![on]?.ToJsonString()} belongs to no row of the each");
    }
}
