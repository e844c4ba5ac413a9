/*
 * Turns expanded JSON object lists into a tree of named nodes, or stops with a SceneLoadException
 * at the first fault met. ReadList hands each item to Read, which checks it, builds its path and
 * calls ReadList again for its children, so a node's subtree is complete before the node is
 * returned. Property values other than the name and the children list are not checked here and
 * stay in Node.
 */
using System.Text.Json.Nodes;

namespace Vostrel.Engine.Content;

/// <summary>An object as written, prefabs already in place, with its name and path checked.</summary>
internal sealed class RawObject
{
    /// <summary>
    /// Read refuses any key missing here, so a new object property must be added; a leftover "use"
    /// or "each" is refused too.
    /// </summary>
    private static readonly HashSet<string> Properties =
        ["name", "tag", "active", "position", "rotation", "volume", "ui", "scripts", "children",
         "visual", "road", "light", "camera", "collider", "body", "car", "route", "homing", "marker", "map", "postprocessVolume", "layer", "wheel", "lamp", "opacity", "reach"];

    private RawObject(string name, string path, JsonObject node)
    {
        Name = name;
        Path = path;
        Node = node;
    }

    public string Name { get; }
    public string Path { get; }
    public JsonObject Node { get; }
    public List<RawObject> Children { get; } = [];

    public IEnumerable<RawObject> SelfAndDescendants() =>
        new[] { this }.Concat(Children.SelectMany(c => c.SelfAndDescendants()));

    /// <summary>Reads a list of expanded objects, refusing nameless ones, unknown properties and twin siblings.</summary>
    public static List<RawObject> ReadList(string file, JsonArray list, string parentPath, string field)
    {
        var objects = list.Select((node, i) => Read(file, node, parentPath, $"{field}[{i}]")).ToList();
        // Names compare by case, so "Door" and "door" may be siblings. ObjectIndex adds every path
        // to a dictionary that throws on a repeat, so twins must stop here.
        var duplicate = objects.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null)
        {
            throw new SceneLoadException(file, duplicate.First().Path, null, "two objects with the same name under one parent");
        }

        return objects;
    }

    private static RawObject Read(string file, JsonNode? node, string parentPath, string where)
    {
        var parent = parentPath.Length > 0 ? parentPath : null;
        if (node is not JsonObject obj)
        {
            throw new SceneLoadException(file, parent, where, "expected an object");
        }

        var name = ContentJson.TextOf(obj["name"]);
        // With '/' allowed, a root "a/b" would share its path with "b" under "a".
        if (string.IsNullOrEmpty(name) || name.Contains('/') || name.Contains(':'))
        {
            throw new SceneLoadException(file, parent, where, "every object needs a name without '/' or ':'");
        }

        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        foreach (var property in obj)
        {
            if (!Properties.Contains(property.Key))
            {
                throw new SceneLoadException(file, path, property.Key, "unknown object property");
            }
        }

        var raw = new RawObject(name, path, obj);
        // A null "children" counts as none.
        if (obj["children"] is { } children)
        {
            raw.Children.AddRange(children is JsonArray list
                ? ReadList(file, list, path, "children")
                : throw new SceneLoadException(file, path, "children", "expected a list of objects"));
        }

        return raw;
    }
}
