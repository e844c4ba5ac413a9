using System.Text.Json.Nodes;

namespace Vostrel.Engine.Content;

/// <summary>
/// Puts prefabs in place in a scene's object lists: <c>use</c> lays the using object over the
/// prefab's tree, <c>with</c> fills the prefab's placeholders, and <c>each</c> places the prefab
/// once per row of a table, each row completed by its row of a second table (<c>join</c>) and placed
/// on the rows' <c>grid</c> when it has them. What comes out holds no <c>use</c>, <c>with</c>,
/// <c>each</c>, <c>join</c> or <c>grid</c>.
/// </summary>
internal sealed class PrefabExpander(PrefabSource prefabs)
{
    public JsonArray ExpandList(string file, JsonArray list, string parentPath, string field) =>
        ExpandList(file, list, parentPath, field, []);

    /// <summary>
    /// The list with its prefabs put in place; <paramref name="first"/> is the place of its first
    /// item in the list it ends up in, so a fault is named where the object stands.
    /// </summary>
    private JsonArray ExpandList(string file, JsonArray list, string parentPath, string field, IReadOnlyList<string> chain, int first = 0)
    {
        var expanded = new JsonArray();
        for (var i = 0; i < list.Count; i++)
        {
            var where = $"{field}[{first + i}]";
            if (list[i] is JsonObject obj && obj["each"] is { } each)
            {
                var rows = Rows(file, obj, each, parentPath, where);
                for (var r = 0; r < rows.Count; r++)
                {
                    expanded.Add(Expand(file, rows[r], parentPath, $"{where}.each[{r}]", chain));
                }
            }
            else if (list[i] is JsonObject lone && (lone["grid"] != null || lone["join"] != null))
            {
                var property = lone["grid"] != null ? "grid" : "join";
                throw new JsonValues(file, Label(lone, parentPath, where)).Error(property, "works on the rows of an each, so it needs one");
            }
            else
            {
                expanded.Add(Expand(file, list[i], parentPath, where, chain));
            }
        }

        return expanded;
    }

    private JsonNode? Expand(string file, JsonNode? node, string parentPath, string where, IReadOnlyList<string> chain)
    {
        if (node is not JsonObject source)
        {
            // Not an object: the object reader refuses it with its place.
            return node?.DeepClone();
        }

        // The children are expanded into new objects of their own below, so an object is copied
        // without them: copying whole subtrees at every level made a deep scene cost its size
        // times its depth. For the same reason a prefab's tree, expanded by the use, is not
        // walked again: only the children the using object adds to it are expanded here.
        if (source["use"] is not { } use)
        {
            var copy = WithoutChildren(source);
            if (source["children"] is JsonArray children)
            {
                copy["children"] = ExpandList(file, children, ChildPath(copy, parentPath, where), "children", chain);
            }

            return copy;
        }

        var obj = Use(file, source, use, parentPath, where, chain);
        if (source["children"] is JsonArray added)
        {
            var own = obj["children"] as JsonArray;
            var extra = ExpandList(file, added, ChildPath(obj, parentPath, where), "children", chain, own?.Count ?? 0);
            if (own == null)
            {
                obj["children"] = extra;
            }
            else
            {
                // Moved, not copied: each expanded child leaves the list it was made in.
                var moved = extra.ToArray();
                extra.Clear();
                foreach (var child in moved)
                {
                    own.Add(child);
                }
            }
        }

        return obj;
    }

    private static string ChildPath(JsonObject obj, string parentPath, string where) =>
        ContentJson.TextOf(obj["name"]) is { } name ? Join(parentPath, name) : Join(parentPath, where);

    private JsonObject Use(string file, JsonObject user, JsonNode use, string parentPath, string where, IReadOnlyList<string> chain)
    {
        var values = new JsonValues(file, Label(user, parentPath, where));
        var name = values.Text(use, "use");
        if (chain.Contains(name))
        {
            throw values.Error("use", $"prefab '{name}' includes itself: {string.Join(" > ", chain.Append(name))}");
        }

        var prefab = prefabs.Load(name) ?? throw values.Error("use", $"no prefab named '{name}'");
        var parameters = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        if (user["with"] is { } with)
        {
            foreach (var (key, value) in values.Object(with, "with"))
            {
                parameters[key] = TableBodies.IsLookup(value) ? TableBodies.Lookup(values, (JsonObject)value!, $"with.{key}", prefabs.Table) : value;
            }
        }

        var prefabFile = prefabs.FileOf(name);
        JsonObject filled;
        try
        {
            filled = (JsonObject)Placeholders.Fill(prefabFile, prefab, parameters)!;
        }
        catch (SceneLoadException e) when (e.ObjectPath == null)
        {
            // The fault is in what this use gives the prefab, so it is reported here.
            throw values.Error("with", $"prefab '{name}': {e.Message}");
        }

        // The prefab's own prefabs are put in place first, with this one on the chain, so a prefab
        // that reaches itself through any number of others is caught here rather than overflowing.
        var inner = (JsonObject)Expand(prefabFile, filled, parentPath, name, [.. chain, name])!;
        return Merge(inner, user);
    }

    /// <summary>One using object per row: the row's values laid over the shared <c>with</c>.</summary>
    private List<JsonObject> Rows(string file, JsonObject user, JsonNode each, string parentPath, string where)
    {
        var values = new JsonValues(file, Label(user, parentPath, where));
        if (user["use"] == null)
        {
            throw values.Error("each", "fills a prefab once per row, so it needs a use");
        }

        var rows = ContentJson.TextOf(each) is { } table
            ? prefabs.Table(table) ?? throw values.Error("each", $"no table named '{table}' under tables/")
            : each as JsonArray ?? throw values.Error("each", "expected a list of rows or the name of a table");
        if (user["join"] is { } join)
        {
            rows = RowJoin.Apply(values, join, rows, prefabs.Table);
        }

        var shared = user["with"] is { } with ? values.Object(with, "with") : new JsonObject();
        var grid = user["grid"] is { } g ? RowGrid.Read(values, g) : null;
        var uses = new List<JsonObject>();
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r] as JsonObject ?? throw values.Error($"each[{r}]", "a row is an object of values");
            var merged = (JsonObject)shared.DeepClone();
            grid?.Place(merged, r);
            foreach (var (key, value) in row)
            {
                merged[key] = value?.DeepClone();
            }

            var copy = (JsonObject)user.DeepClone();
            copy.Remove("each");
            copy.Remove("grid");
            copy.Remove("join");
            copy["with"] = merged;
            uses.Add(copy);
        }

        return uses;
    }

    private static JsonObject WithoutChildren(JsonObject source)
    {
        var copy = new JsonObject();
        foreach (var (key, value) in source)
        {
            if (key != "children")
            {
                copy[key] = value?.DeepClone();
            }
        }

        return copy;
    }

    /// <summary>The prefab's tree, made afresh for this use, with the using object's own properties laid over it.</summary>
    private static JsonObject Merge(JsonObject prefab, JsonObject user)
    {
        var merged = prefab;
        foreach (var (key, value) in user)
        {
            if (key is "use" or "with" || (key == "children" && value is JsonArray))
            {
                // A list of children is expanded and added by the caller.
                continue;
            }

            if (key is "scripts" or "ui" && merged[key] is JsonObject baseObject && value is JsonObject overrides)
            {
                foreach (var (innerKey, innerValue) in overrides)
                {
                    if (key == "scripts" && baseObject[innerKey] is JsonObject baseFields && innerValue is JsonObject fieldOverrides)
                    {
                        foreach (var (field, fieldValue) in fieldOverrides)
                        {
                            baseFields[field] = fieldValue?.DeepClone();
                        }
                    }
                    else
                    {
                        baseObject[innerKey] = innerValue?.DeepClone();
                    }
                }
            }
            else
            {
                merged[key] = value?.DeepClone();
            }
        }

        return merged;
    }

    private static string Label(JsonObject user, string parentPath, string where) =>
        Join(parentPath, ContentJson.TextOf(user["name"]) ?? where);

    private static string Join(string parentPath, string name) => parentPath.Length == 0 ? name : parentPath + "/" + name;
}
