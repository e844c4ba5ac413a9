using System.Text.Json;
using System.Text.Json.Nodes;
using Vostrel.Engine.Scripting;
using Vostrel.Game;

namespace Vostrel.Engine.Content;

/// <summary>
/// Turns a scene file into a checked <see cref="SceneDefinition"/>: prefabs expanded, every script,
/// field, value and reference checked against the script catalogue and the scene's own objects.
/// </summary>
internal sealed class SceneFileReader(PrefabSource prefabs, Func<string, bool> sceneExists, Func<string, bool> textureExists)
{
    private static readonly HashSet<string> ObjectProperties =
        ["name", "tag", "active", "position", "rotation", "volume", "ui", "scripts", "children", "use", "with",
         "visual", "light", "camera", "collider", "body", "car", "route", "homing"];

    private static readonly HashSet<string> UiProperties =
        ["type", "rect", "text", "size", "color", "textColor", "align", "onClick"];

    public SceneDefinition Read(string sceneName, string file, string json)
    {
        var root = ParseDocument(file, json);
        var top = new JsonValues(file, null!);
        foreach (var property in root)
        {
            if (property.Key is not ("objects" or "background" or "world"))
            {
                throw new SceneLoadException(file, null, property.Key, "unknown scene property");
            }
        }

        var background = root["background"] is { } bg ? top.Color(bg, "background") : new UiColor(24, 28, 36, 255);
        if (root["objects"] is not JsonArray objects)
        {
            throw new SceneLoadException(file, null, "objects", "expected a list of objects");
        }

        var raw = objects.Select((node, i) => ReadObject(file, node, "", $"objects[{i}]", [])).ToList();
        CheckUniqueSiblings(file, raw, "");
        var index = new ObjectIndex(file, raw.SelectMany(r => r.SelfAndDescendants()).ToList());
        var built = raw.Select(r => Build(file, r, index)).ToList();
        var world = root["world"] is { } worldNode ? WorldReader.Settings(top, worldNode) : null;
        return new SceneDefinition(sceneName, file, background, built, world);
    }

    internal static JsonObject ParseDocument(string file, string json)
    {
        try
        {
            return JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                   ?? throw new SceneLoadException(file, null, null, "expected a JSON object");
        }
        catch (JsonException e)
        {
            throw new SceneLoadException(file, null, null, $"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
    }

    /// <summary>An object as written, with prefabs already merged in.</summary>
    private sealed class RawObject(string name, string path, JsonObject node)
    {
        public string Name { get; } = name;
        public string Path { get; } = path;
        public JsonObject Node { get; } = node;
        public List<RawObject> Children { get; } = [];

        public IEnumerable<RawObject> SelfAndDescendants() =>
            new[] { this }.Concat(Children.SelectMany(c => c.SelfAndDescendants()));
    }

    private RawObject ReadObject(string file, JsonNode? node, string parentPath, string where, List<string> prefabChain)
    {
        if (node is not JsonObject obj)
        {
            throw new SceneLoadException(file, parentPath.Length > 0 ? parentPath : null, where, "expected an object");
        }

        if (obj["use"] is { } use)
        {
            obj = ExpandPrefab(file, obj, use, parentPath, where, prefabChain);
        }

        var name = obj["name"] is JsonValue n && n.GetValueKind() == JsonValueKind.String ? n.GetValue<string>() : null;
        if (string.IsNullOrEmpty(name) || name.Contains('/') || name.Contains(':'))
        {
            throw new SceneLoadException(file, parentPath.Length > 0 ? parentPath : null, where, "every object needs a name without '/' or ':'");
        }

        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        foreach (var property in obj)
        {
            if (!ObjectProperties.Contains(property.Key))
            {
                throw new SceneLoadException(file, path, property.Key, "unknown object property");
            }
        }

        var raw = new RawObject(name, path, obj);
        if (obj["children"] is { } children)
        {
            if (children is not JsonArray list)
            {
                throw new SceneLoadException(file, path, "children", "expected a list of objects");
            }

            raw.Children.AddRange(list.Select((child, i) => ReadObject(file, child, path, $"children[{i}]", prefabChain)));
            CheckUniqueSiblings(file, raw.Children, path);
        }

        return raw;
    }

    private JsonObject ExpandPrefab(string file, JsonObject user, JsonNode use, string parentPath, string where, List<string> chain)
    {
        var ownName = user["name"] is JsonValue named && named.GetValueKind() == JsonValueKind.String ? named.GetValue<string>() : null;
        var label = ownName == null ? (parentPath.Length > 0 ? parentPath : where) : (parentPath.Length > 0 ? parentPath + "/" + ownName : ownName);
        var values = new JsonValues(file, label);
        var prefabName = values.Text(use, "use");
        if (chain.Contains(prefabName))
        {
            throw values.Error("use", $"prefab '{prefabName}' includes itself");
        }

        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        if (user["with"] is { } with)
        {
            foreach (var (key, value) in values.Object(with, "with"))
            {
                parameters[key] = value is JsonValue v && v.GetValueKind() == JsonValueKind.String
                    ? v.GetValue<string>()
                    : value?.ToJsonString() ?? "";
            }
        }

        var prefab = prefabs.Load(prefabName, parameters) ?? throw values.Error("use", $"no prefab named '{prefabName}'");
        chain.Add(prefabName);
        try
        {
            // A prefab may itself start from another prefab.
            if (prefab["use"] is { } inner)
            {
                prefab = ExpandPrefab(prefabs.FileOf(prefabName), prefab, inner, parentPath, "use", chain);
            }
        }
        finally
        {
            chain.RemoveAt(chain.Count - 1);
        }

        return Merge(prefab, user);
    }

    /// <summary>The prefab's tree with the using object's own properties laid over it.</summary>
    private static JsonObject Merge(JsonObject prefab, JsonObject user)
    {
        var merged = (JsonObject)prefab.DeepClone();
        merged.Remove("use");
        merged.Remove("with");
        foreach (var (key, value) in user)
        {
            if (key is "use" or "with")
            {
                continue;
            }

            if (key == "children" && merged[key] is JsonArray existing && value is JsonArray extra)
            {
                foreach (var child in extra)
                {
                    existing.Add(child?.DeepClone());
                }
            }
            else if (key is "scripts" or "ui" && merged[key] is JsonObject baseObject && value is JsonObject overrides)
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

    private static void CheckUniqueSiblings(string file, List<RawObject> siblings, string parentPath)
    {
        var duplicate = siblings.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null)
        {
            var where = parentPath.Length > 0 ? parentPath + "/" + duplicate.Key : duplicate.Key;
            throw new SceneLoadException(file, where, null, "two objects with the same name under one parent");
        }
    }

    /// <summary>Finds objects by path, or by name where the name is unique in the scene.</summary>
    private sealed class ObjectIndex(string file, List<RawObject> all)
    {
        private readonly Dictionary<string, RawObject> _byPath = all.ToDictionary(o => o.Path, StringComparer.Ordinal);
        private readonly ILookup<string, RawObject> _byName = all.ToLookup(o => o.Name, StringComparer.Ordinal);

        /// <summary>
        /// Resolves, in this order: a full path; a path below the referring object; a name unique
        /// among the referring object's descendants; a name unique in the scene. The middle two let a
        /// prefab refer to its own parts wherever it is placed.
        /// </summary>
        public RawObject Resolve(string reference, string fromPath, string field)
        {
            if (_byPath.TryGetValue(reference, out var exact))
            {
                return exact;
            }

            if (_byPath.TryGetValue(fromPath + "/" + reference, out var below))
            {
                return below;
            }

            var prefix = fromPath + "/";
            var inside = _byName[reference].Where(o => o.Path.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            if (inside.Count == 1)
            {
                return inside[0];
            }

            var named = inside.Count > 1 ? inside : _byName[reference].ToList();
            return named.Count switch
            {
                1 => named[0],
                0 => throw new SceneLoadException(file, fromPath, field, $"no object '{reference}' in the scene"),
                _ => throw new SceneLoadException(file, fromPath, field, $"'{reference}' names {named.Count} objects; use its path"),
            };
        }

        public IEnumerable<RawObject> All => all;
    }

    private ObjectDefinition Build(string file, RawObject raw, ObjectIndex index)
    {
        var values = new JsonValues(file, raw.Path);
        var node = raw.Node;
        var definition = new ObjectDefinition
        {
            Name = raw.Name,
            Path = raw.Path,
            Tag = node["tag"] is { } tag ? values.Text(tag, "tag") : "Untagged",
            Active = node["active"] is not { } active || values.Truth(active, "active"),
            Position = node["position"] is { } position ? values.Vector(position, "position") : default,
            Rotation = node["rotation"] is { } rotation ? values.Vector(rotation, "rotation") : default,
            Volume = node["volume"] is { } volume ? ReadVolume(values, volume) : null,
            Ui = node["ui"] is { } ui ? ReadUi(values, ui, raw, index) : null,
            Scripts = node["scripts"] is { } scripts ? ReadScripts(values, scripts, raw, index) : [],
            Visual = node["visual"] is { } visual ? WorldReader.Visual(values, visual, textureExists) : null,
            Light = node["light"] is { } light ? WorldReader.Light(values, light) : null,
            Camera = node["camera"] is { } camera ? WorldReader.Camera(values, camera, f => Reference(f, raw, index)) : null,
            Collider = node["collider"] is { } collider ? WorldReader.Collider(values, collider) : null,
            Body = node["body"] is { } body ? WorldReader.Body(values, body) : null,
            Car = node["car"] is { } car ? WorldReader.Car(values, car) : null,
            Route = node["route"] is { } route ? WorldReader.Route(values, route, f => Reference(f, raw, index)) : null,
            Homing = node["homing"] is { } homing ? WorldReader.Homing(values, homing) : null,
        };
        definition.Children.AddRange(raw.Children.Select(c => Build(file, c, index)));
        return definition;
    }

    /// <summary>Checks an object reference of the world properties: a path or unique name, or tag:TAG.</summary>
    private static string Reference((string Reference, string Field) wanted, RawObject raw, ObjectIndex index) =>
        wanted.Reference.StartsWith("tag:", StringComparison.Ordinal)
            ? wanted.Reference
            : index.Resolve(wanted.Reference, raw.Path, wanted.Field).Path;

    private static VolumeDefinition ReadVolume(JsonValues values, JsonNode node)
    {
        var volume = values.Object(node, "volume");
        var shape = JsonValues.Enum<VolumeShape>(values, volume["shape"], "volume.shape");
        if (shape == VolumeShape.Sphere)
        {
            var radius = values.Number(volume["radius"], "volume.radius");
            return radius > 0 ? new VolumeDefinition(shape, default, radius) : throw values.Error("volume.radius", "must be above 0");
        }

        var size = values.Vector(volume["size"], "volume.size");
        return size.X > 0 && size.Y > 0 && size.Z > 0
            ? new VolumeDefinition(shape, size, 0)
            : throw values.Error("volume.size", "every side must be above 0");
    }

    private UiDefinition ReadUi(JsonValues values, JsonNode node, RawObject raw, ObjectIndex index)
    {
        var ui = values.Object(node, "ui");
        foreach (var property in ui)
        {
            if (!UiProperties.Contains(property.Key))
            {
                throw values.Error("ui." + property.Key, "unknown ui property");
            }
        }

        var kind = JsonValues.Enum<UiKind>(values, ui["type"], "ui.type");
        var r = ui["rect"] is { } rect ? values.Numbers(rect, "ui.rect", 4) : [0, 0, 1280, 720];
        if (r[2] < 0 || r[3] < 0)
        {
            throw values.Error("ui.rect", "width and height must not be negative");
        }

        var actions = new List<ButtonAction>();
        if (ui["onClick"] is { } onClick)
        {
            if (kind != UiKind.Button)
            {
                throw values.Error("ui.onClick", "only a button has click actions");
            }

            if (onClick is not JsonArray list)
            {
                throw values.Error("ui.onClick", "expected a list of actions");
            }

            actions.AddRange(list.Select((a, i) => ReadAction(values, values.Text(a, $"ui.onClick[{i}]"), $"ui.onClick[{i}]", raw, index)));
        }

        return new UiDefinition(
            kind,
            new UiRect(r[0], r[1], r[2], r[3]),
            ui["text"] is { } text ? values.Text(text, "ui.text") : "",
            ui["size"] is { } size ? values.Number(size, "ui.size") : 28f,
            ui["color"] is { } color ? values.Color(color, "ui.color") : null,
            ui["textColor"] is { } textColor ? values.Color(textColor, "ui.textColor") : new UiColor(240, 240, 240, 255),
            ui["align"] is { } align ? JsonValues.Enum<TextAlign>(values, align, "ui.align") : TextAlign.Center,
            actions);
    }

    private ButtonAction ReadAction(JsonValues values, string action, string field, RawObject raw, ObjectIndex index)
    {
        var colon = action.IndexOf(':');
        if (colon > 0)
        {
            var verb = action[..colon];
            var target = action[(colon + 1)..];
            return verb switch
            {
                "show" => new ButtonAction(ButtonActionKind.Show, index.Resolve(target, raw.Path, field).Path),
                "hide" => new ButtonAction(ButtonActionKind.Hide, index.Resolve(target, raw.Path, field).Path),
                "scene" => sceneExists(target)
                    ? new ButtonAction(ButtonActionKind.Scene, target)
                    : throw values.Error(field, $"no scene named '{target}'"),
                _ => throw values.Error(field, $"'{verb}' is not an action: use SCRIPT.OPERATION, show:OBJECT, hide:OBJECT or scene:NAME"),
            };
        }

        var dot = action.IndexOf('.');
        if (dot <= 0)
        {
            throw values.Error(field, $"'{action}' is not an action: use SCRIPT.OPERATION, show:OBJECT, hide:OBJECT or scene:NAME");
        }

        var script = action[..dot];
        var operation = action[(dot + 1)..];
        var entry = ScriptCatalogue.Find(script) ?? throw values.Error(field, $"no script named '{script}'");
        if (!ScriptShape.Of(entry).Operations.ContainsKey(operation))
        {
            throw values.Error(field, $"script '{script}' has no operation '{operation}'");
        }

        var carrier = index.All.FirstOrDefault(o => o.Node["scripts"] is JsonObject s && s.ContainsKey(script))
                      ?? throw values.Error(field, $"no object in the scene carries '{script}'");
        return new ButtonAction(ButtonActionKind.Call, carrier.Path, script, operation);
    }

    private static List<ScriptDefinition> ReadScripts(JsonValues values, JsonNode node, RawObject raw, ObjectIndex index)
    {
        var definitions = new List<ScriptDefinition>();
        foreach (var (name, fieldsNode) in values.Object(node, "scripts"))
        {
            var entry = ScriptCatalogue.Find(name) ?? throw values.Error($"scripts.{name}", "no script of that name");
            var shape = ScriptShape.Of(entry);
            var fieldValues = new List<FieldValue>();
            foreach (var (fieldName, value) in values.Object(fieldsNode, $"scripts.{name}"))
            {
                var where = $"scripts.{name}.{fieldName}";
                if (!shape.Fields.TryGetValue(fieldName, out var field))
                {
                    throw values.Error(where, $"script '{name}' has no field '{fieldName}'");
                }

                fieldValues.Add(new FieldValue(field, ReadFieldValue(values, field, value, where, raw, index)));
            }

            definitions.Add(new ScriptDefinition(entry, shape, fieldValues));
        }

        return definitions;
    }

    private static object ReadFieldValue(JsonValues values, ScriptField field, JsonNode? value, string where, RawObject raw, ObjectIndex index)
    {
        switch (field.Kind)
        {
            case FieldKind.Text:
                return values.Text(value, where);
            case FieldKind.Number:
                return values.Number(value, where);
            case FieldKind.Whole:
                var number = values.Number(value, where);
                return number == MathF.Floor(number) && Math.Abs(number) < int.MaxValue
                    ? (int)number
                    : throw values.Error(where, "expected a whole number");
            case FieldKind.Truth:
                return values.Truth(value, where);
            case FieldKind.Vector:
                return values.Vector(value, where);
        }

        if (value is not JsonValue v || v.GetValueKind() != JsonValueKind.String)
        {
            throw values.Error(where, $"expected {field.Kind.Describe()}");
        }

        var target = index.Resolve(v.GetValue<string>(), raw.Path, where);
        var targetKind = target.Node["ui"] is JsonObject ui && ui["type"] is JsonValue t && t.GetValueKind() == JsonValueKind.String
            ? t.GetValue<string>().ToLowerInvariant()
            : null;
        var fits = field.Kind switch
        {
            FieldKind.Label => targetKind is "label" or "button" or "input",
            FieldKind.Button => targetKind == "button",
            FieldKind.Image => targetKind == "image",
            _ => true,
        };
        return fits
            ? new ObjectRef(target.Path)
            : throw values.Error(where, $"'{target.Path}' is not {field.Kind.Describe()}");
    }
}
