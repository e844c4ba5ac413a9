/*
 * Read parses the JSON, expands prefabs, turns the result into a tree of raw objects and indexes
 * that tree; only then does Build walk it from parent to child, producing the definitions. The
 * index must be complete before the walk, because an object may refer to one that comes later in
 * the file. Settings a child can inherit travel down as arguments of Build, while the fields hold
 * only helpers and lookups set once. A fault found here throws, so no half-read scene is returned.
 */
using System.Text.Json.Nodes;
using Vostrel.Host;

namespace Vostrel.Engine.Content;

/// <summary>
/// Turns a scene file into a checked <see cref="SceneDefinition"/>: prefabs put in place, then every
/// object, script, field, value and reference checked against the script catalogue and the scene's
/// own objects.
/// </summary>
internal sealed class SceneFileReader
{
    private readonly PrefabExpander _prefabs;
    private readonly Func<string, bool> _textureExists;
    private readonly Func<string, PostProcessProfile?> _profiles;
    private readonly UiReader _ui;
    private readonly ScriptFieldReader _scripts;

    /// <summary>
    /// The same script lookup serves both the interface reader and the script field reader, so a
    /// button's actions and an object's scripts are checked against one catalogue.
    /// </summary>
    public SceneFileReader(IScriptCatalogue scripts, PrefabSource prefabs, Func<string, bool> sceneExists, Func<string, bool> textureExists, AuthoredTexts texts, Func<string, PostProcessProfile?> profiles)
    {
        _profiles = profiles;
        _prefabs = new PrefabExpander(prefabs);
        _textureExists = textureExists;
        _ui = new UiReader(scripts.Find, sceneExists, texts);
        _scripts = new ScriptFieldReader(scripts.Find);
    }

    public SceneDefinition Read(string sceneName, string file, string json)
    {
        var root = ContentJson.Object(file, json);
        // The null stands where Build passes an object's path: these values belong to the scene
        // itself, not to an object in it.
        var top = new JsonValues(file, null!);
        foreach (var property in root)
        {
            // An unknown name is refused rather than skipped, so a misspelt "backgroud" stops the
            // load instead of quietly giving the default colour. A new scene property must be
            // added to this list as well as read below.
            if (property.Key is not ("objects" or "background" or "world" or "idleFrameRate"))
            {
                throw new SceneLoadException(file, null, property.Key, "unknown scene property");
            }
        }

        var background = root["background"] is { } bg ? top.Color(bg, "background") : new UiColor(24, 28, 36, 255);
        // A missing list, a null and a single object are all refused here, but an empty list
        // passes and gives a scene without objects.
        if (root["objects"] is not JsonArray objects)
        {
            throw new SceneLoadException(file, null, "objects", "expected a list of objects");
        }

        // Prefabs are expanded before the raw tree is made, so objects that come from a prefab get
        // paths and can be referred to like those written in the scene.
        var raw = RawObject.ReadList(file, _prefabs.ExpandList(file, objects, "", "objects"), "", "objects");
        var index = new ObjectIndex(file, raw);
        // The roots start from the full canvas width, both layers at 0, opacity 1 and reach 0,
        // which means no distance limit. ToList runs the builds here; a lazy Select would put
        // errors off until the list is used and build anew on each pass.
        var built = raw.Select(r => Build(file, r, index, UiReader.CanvasWidth, 0, 0, 1f, 0f)).ToList();
        var world = root["world"] is { } worldNode ? WorldReader.Settings(top, worldNode) : null;
        var idle = root["idleFrameRate"] is { } rate ? IdleFrameRate(top, rate) : 0;
        return new SceneDefinition(sceneName, file, background, built, world, idle);
    }

    private static int IdleFrameRate(JsonValues values, JsonNode node)
    {
        var rate = values.Number(node, "idleFrameRate");
        // 30 passes, while 29.5, 61 and an authored 0 are refused: drawing every frame is asked
        // for by leaving the property out. NaN fails too, as it never equals its own floor.
        if (rate != MathF.Floor(rate) || rate is < 1f or > SceneDefinition.MostIdleFrameRate)
        {
            throw values.Error("idleFrameRate", $"must be a whole number of frames a second from 1 to {SceneDefinition.MostIdleFrameRate}");
        }

        return (int)rate;
    }

    /// <summary>
    /// Builds one object and, through recursion, everything below it. The parent arguments are
    /// values already worked out for the parent, so each level combines only its own setting with
    /// them.
    /// </summary>
    private ObjectDefinition Build(string file, RawObject raw, ObjectIndex index, float parentWidth, int parentLayer, int parentWorldLayer, float parentOpacity, float parentReach)
    {
        var values = new JsonValues(file, raw.Path);
        var node = raw.Node;
        // A part that is absent or null in the JSON takes its default or stays null. Layer and
        // reach replace the parent's value, but opacity multiplies it: 0.5 under a parent of 0.5
        // gives 0.25, so a child can't be more opaque than its parent.
        var definition = new ObjectDefinition
        {
            Name = raw.Name,
            Path = raw.Path,
            Tag = node["tag"] is { } tag ? values.Text(tag, "tag") : "Untagged",
            Active = node["active"] is not { } active || values.Truth(active, "active"),
            Position = node["position"] is { } position ? WorldReader.Position(values, position) : default,
            Rotation = node["rotation"] is { } rotation ? values.Vector(rotation, "rotation") : default,
            Volume = node["volume"] is { } volume ? ReadVolume(values, volume) : null,
            Ui = node["ui"] is { } ui ? _ui.Read(values, ui, raw, index, parentWidth, parentLayer) : null,
            Scripts = node["scripts"] is { } scripts ? _scripts.Read(values, scripts, raw, index) : [],
            Visual = node["visual"] is { } visual ? WorldReader.Visual(values, visual, _textureExists, f => Reference(f, raw, index)) : null,
            Road = node["road"] is { } road ? WorldReader.Road(values, road) : null,
            Light = node["light"] is { } light ? WorldReader.Light(values, light) : null,
            Camera = node["camera"] is { } camera ? WorldReader.Camera(values, camera, f => Reference(f, raw, index), _profiles) : null,
            Collider = node["collider"] is { } collider ? WorldReader.Collider(values, collider) : null,
            Body = node["body"] is { } body ? WorldReader.Body(values, body) : null,
            Car = node["car"] is { } car ? WorldReader.Car(values, car) : null,
            Route = node["route"] is { } route ? WorldReader.Route(values, route, f => Reference(f, raw, index)) : null,
            Homing = node["homing"] is { } homing ? WorldReader.Homing(values, homing) : null,
            Marker = node["marker"] is { } marker ? WorldReader.Marker(values, marker) : null,
            Map = node["map"] is { } map ? WorldReader.Map(values, map) : null,
            PostProcessVolume = node["postprocessVolume"] is { } post ? WorldReader.PostProcessVolume(values, post, _profiles, node["volume"] != null) : null,
            Wheel = node["wheel"] is { } wheel ? WorldReader.Wheel(values, wheel) : null,
            Lamp = node["lamp"] is { } lamp ? JsonValues.Enum<LampKind>(values, lamp, "lamp") : null,
            Layer = node["layer"] is { } layer ? WorldReader.Layer(values, layer) : parentWorldLayer,
            Opacity = parentOpacity * (node["opacity"] is { } opacity ? Opacity(values, opacity) : 1f),
            Reach = node["reach"] is { } reach ? Reach(values, reach) : parentReach,
        };
        // An object without an interface element hands on the width and layer it was given, so a
        // plain grouping object between two elements changes neither.
        var childWidth = definition.Ui?.Rect.Width ?? parentWidth;
        var childLayer = definition.Ui?.Layer ?? parentLayer;
        // Children are added after the initialiser because they need this object's finished layer,
        // opacity and reach.
        definition.Children.AddRange(raw.Children.Select(c => Build(file, c, index, childWidth, childLayer, definition.Layer, definition.Opacity, definition.Reach)));
        return definition;
    }

    private static float Opacity(JsonValues values, JsonNode node)
    {
        var opacity = values.Number(node, "opacity");
        // Zero is refused, as is NaN, which matches neither bound.
        return opacity is > 0f and <= 1f ? opacity : throw values.Error("opacity", "must be above 0 and at most 1");
    }

    private static float Reach(JsonValues values, JsonNode node)
    {
        var reach = values.Number(node, "reach");
        // An authored 0 is refused, so a child of an object with a reach can set another distance
        // but can't return to the unlimited 0.
        return reach > 0f && float.IsFinite(reach) ? reach : throw values.Error("reach", "must be a distance above 0");
    }

    /// <summary>Checks an object reference of the world properties: a path or unique name, or tag:TAG.</summary>
    private static string Reference((string Reference, string Field) wanted, RawObject raw, ObjectIndex index) =>
        TagReference.IsTag(wanted.Reference, out _)
            ? wanted.Reference
            : index.Resolve(wanted.Reference, raw.Path, wanted.Field).Path;

    private static VolumeDefinition ReadVolume(JsonValues values, JsonNode node)
    {
        var volume = values.Object(node, "volume");
        var shape = JsonValues.Enum<VolumeShape>(values, volume["shape"], "volume.shape");
        // The shape is read first because it decides which measure may be given: a sphere takes a
        // radius, a box a size, and either may be a checkpoint.
        WorldReader.Only(values, volume, "volume", "shape", shape == VolumeShape.Sphere ? "radius" : "size", "checkpoint");
        var checkpoint = volume["checkpoint"] is { } c && values.Truth(c, "volume.checkpoint");
        if (shape == VolumeShape.Sphere)
        {
            var radius = values.Number(volume["radius"], "volume.radius");
            // The measure the shape doesn't use is left at zero, here the size and for a box the
            // radius, so readers must look at the shape first.
            return radius > 0 ? new VolumeDefinition(shape, default, radius, checkpoint) : throw values.Error("volume.radius", "must be above 0");
        }

        var size = values.Vector(volume["size"], "volume.size");
        return size.X > 0 && size.Y > 0 && size.Z > 0
            ? new VolumeDefinition(shape, size, 0, checkpoint)
            : throw values.Error("volume.size", "every side must be above 0");
    }
}
