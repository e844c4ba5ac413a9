/*
 * Turns the JSON of a scene's world settings and of its objects' 3D properties into definition
 * records, throwing the error that `values.Error` builds for a dotted field name when something is
 * wrong. Most methods follow one path: take the node as an object, let `Only` refuse unknown keys,
 * read the optional fields or their defaults, check them against each other, then build the
 * record. No state is kept between calls; what depends on other content, such as textures,
 * profiles, object references or the presence of a volume, comes in as arguments. A missing key
 * and one written as JSON null both read as null here, so an optional field takes its default in
 * either case.
 */
using System.Text.Json.Nodes;
using Vostrel.Host;

namespace Vostrel.Engine.Content;

/// <summary>Reads and checks the 3D-world properties of scene objects.</summary>
internal static class WorldReader
{
    public static WorldSettings Settings(JsonValues values, JsonNode node)
    {
        var world = values.Object(node, "world");
        Only(values, world, "world", "sky", "fog", "fogStart", "fogEnd", "night");
        var d = WorldSettings.Default;
        // Start and end fall back to their defaults separately, and the check below compares the
        // merged pair. A scene that writes only `fogStart: 500` is therefore refused, because the
        // default end of 400 is not beyond it; equal values are refused too.
        var start = world["fogStart"] is { } s ? NonNegative(values, s, "world.fogStart") : d.FogStart;
        var end = world["fogEnd"] is { } e ? NonNegative(values, e, "world.fogEnd") : d.FogEnd;
        if (end <= start)
        {
            throw values.Error("world.fogEnd", "must be beyond world.fogStart");
        }

        return new WorldSettings(
            world["sky"] is { } sky ? values.Color(sky, "world.sky") : d.Sky,
            world["fog"] is { } fog ? values.Color(fog, "world.fog") : d.FogColor,
            start,
            end)
        {
            Night = world["night"] is { } night && values.Truth(night, "world.night"),
        };
    }

    /// <summary>
    /// `textureExists` answers for a texture name, and `reference` turns a label's text, paired
    /// with its field name for errors, into the path stored in the definition. A caller that passes
    /// no `reference` gets a definition whose label is null.
    /// </summary>
    public static VisualDefinition Visual(JsonValues values, JsonNode node, Func<string, bool> textureExists, Func<(string, string), string>? reference = null)
    {
        var visual = values.Object(node, "visual");
        Only(values, visual, "visual", "shape", "size", "color", "texture", "body", "glow", "label", "pattern");
        var shape = JsonValues.Enum<VisualShape>(values, visual["shape"], "visual.shape");
        CarBody? body = null;
        // The proportions belong to three shapes only, so a body written on any other shape is an
        // error rather than being ignored. For those three the node is handed on even when the key
        // is missing, which leaves the reader of car bodies to decide what that means.
        if (shape is VisualShape.Body or VisualShape.Tyre or VisualShape.Rim)
        {
            body = CarBodyReader.Read(values, visual["body"], "visual.body");
        }
        else if (visual["body"] != null)
        {
            throw values.Error("visual.body", "only a body, tyre or rim takes a car body's proportions");
        }

        var size = visual["size"] is { } s ? values.Vector(s, "visual.size") : System.Numerics.Vector3.One;
        // Zero is accepted on any side, unlike a box collider's size, so a visual may be flat. An
        // omitted size is one unit along each axis.
        if (size.X < 0 || size.Y < 0 || size.Z < 0)
        {
            throw values.Error("visual.size", "sizes must not be negative");
        }

        string? texture = null;
        if (visual["texture"] is { } t)
        {
            texture = values.Text(t, "visual.texture");
            if (!textureExists(texture))
            {
                throw values.Error("visual.texture", $"no texture '{texture}' under content/textures");
            }
        }

        var color = visual["color"] is { } c ? values.Color(c, "visual.color") : new UiColor(200, 200, 200, 255);
        // Tests the raw node rather than the resolved label, so the clash with a texture is
        // reported even when the caller gave no `reference`.
        if (visual["label"] is { } l && texture != null)
        {
            throw values.Error("visual.label", "a visual shows a texture or a label's text, not both");
        }

        var label = visual["label"] is { } shown && reference != null ? reference((values.Text(shown, "visual.label"), "visual.label")) : null;
        var pattern = visual["pattern"] is { } p ? JsonValues.Enum<SurfacePattern>(values, p, "visual.pattern") : (SurfacePattern?)null;
        // Texture and label have already been shown not to occur together, so this test completes
        // the rule that a visual has at most one of the three pictures.
        if (pattern != null && (texture != null || label != null))
        {
            throw values.Error("visual.pattern", "a visual shows one picture: a pattern, a texture or a label's text");
        }

        return new VisualDefinition(shape, size, color, texture, body, visual["glow"] is { } glow && values.Truth(glow, "visual.glow"), label, pattern);
    }

    /// <summary>
    /// An object's position: a point [x, y, z], or a named point of a car body that the object sits
    /// on (<c>{ "body": { … }, "at": "roof", "by": [x, y, z] }</c>), so a part is placed where it
    /// belongs on every body.
    /// </summary>
    public static System.Numerics.Vector3 Position(JsonValues values, JsonNode node)
    {
        // The node's JSON type picks the form: an object means a point on a car body, and anything
        // else goes to the vector reader, which reports errors under plain `position`.
        if (node is not JsonObject on)
        {
            return values.Vector(node, "position");
        }

        Only(values, on, "position", "body", "at", "by");
        var body = CarBodyReader.Read(values, on["body"], "position.body");
        var at = values.Text(on["at"], "position.at");
        var point = body.Point(at) ?? throw values.Error("position.at", $"no point '{at}' on a car body (known: {string.Join(", ", CarBody.Points)})");
        // The offset is added to the named point axis by axis, without turning or scaling. A point
        // at (0, 1.4, 0) with `by` [0, 0.1, 0.5] gives (0, 1.5, 0.5).
        return on["by"] is { } by ? point + values.Vector(by, "position.by") : point;
    }

    public static WheelDefinition Wheel(JsonValues values, JsonNode node)
    {
        var wheel = values.Object(node, "wheel");
        Only(values, wheel, "wheel", "steers");
        // An empty `wheel` object is valid and gives a wheel that does not steer; a front wheel
        // has to say `steers: true`.
        return new WheelDefinition(wheel["steers"] is { } s && values.Truth(s, "wheel.steers"));
    }

    /// <summary>
    /// The checks build on each other: the points are read and kept apart first, then the turns are
    /// tested, then the arcs against the legs, and only then is the rounded length measured for
    /// `corners`. Keep that order, since the later steps work on points the earlier ones have
    /// accepted.
    /// </summary>
    public static RoadDefinition Road(JsonValues values, JsonNode node)
    {
        var road = values.Object(node, "road");
        Only(values, road, "road", "points", "width", "radius", "color", "line", "edge", "pattern", "kerb", "pavement", "shoulder", "dashed", "parking", "corners");
        if (road["points"] is not JsonArray list || list.Count < 2)
        {
            throw values.Error("road.points", "expected a list of at least 2 points [x, z]");
        }

        var points = new List<System.Numerics.Vector2>();
        for (var i = 0; i < list.Count; i++)
        {
            var field = $"road.points[{i}]";
            if (list[i] is not JsonArray xz || xz.Count != 2)
            {
                throw values.Error(field, "expected a point [x, z]");
            }

            var point = new System.Numerics.Vector2(values.Number(xz[0], field), values.Number(xz[1], field));
            // Only the previous point is compared, so a road may come back to an earlier point, as
            // a closed circuit does. The minimum of 0.01 gives the leg between two neighbours a
            // length and hence a direction, which the turn test needs.
            if (points.Count > 0 && System.Numerics.Vector2.Distance(point, points[^1]) < 0.01f)
            {
                throw values.Error(field, "is where the point before it is");
            }

            points.Add(point);
        }

        var width = road["width"] is { } w ? Positive(values, w, "road.width") : 14f;
        var radius = road["radius"] is { } r ? NonNegative(values, r, "road.radius") : 40f;
        // Only inner points have a leg on both sides, so the first and last are skipped and a road
        // of two points never enters the loop. The limit is converted to radians to match `Turn`,
        // and the absolute value treats left and right turns alike.
        for (var i = 1; i < points.Count - 1; i++)
        {
            if (MathF.Abs(RoadPath.Turn(points[i - 1], points[i], points[i + 1])) > 170f * MathF.PI / 180f)
            {
                throw values.Error($"road.points[{i}]", "turns back on itself (more than 170 degrees)");
            }
        }

        // Each leg must hold the arcs at both of its ends, or the rounded road would fold over itself.
        var tangents = RoadPath.Tangents(points, radius);
        // `tangents[i]` is the length the corner at point i takes from the legs beside it. On a
        // leg of 100, corners taking 60 and 45 need 105 and are refused, while 60 and 40 just fit;
        // the extra 0.01 keeps float rounding from refusing such an exact fit.
        for (var i = 0; i < points.Count - 1; i++)
        {
            if (tangents[i] + tangents[i + 1] > System.Numerics.Vector2.Distance(points[i], points[i + 1]) + 0.01f)
            {
                throw values.Error("road.radius", $"{radius} is too wide for the leg from point {i} to point {i + 1}: its corners' arcs overlap");
            }
        }

        var corners = road["corners"] is { } cr ? NonNegative(values, cr, "road.corners") : 0f;
        // Measured along the rounded centre line, which cuts its corners, rather than as the sum
        // of the straight legs. `corners` is taken off both ends, so on a road of 30 a value of 15
        // is refused and 14 leaves 2 with kerbs.
        var length = RoadPath.Length(RoadPath.Sample(points, radius));
        if (2f * corners >= length)
        {
            throw values.Error("road.corners", $"{corners} at both ends leaves none of the road's {length:0.##} m its kerbs");
        }

        return new RoadDefinition(
            points,
            width,
            radius,
            road["color"] is { } c ? values.Color(c, "road.color") : new UiColor(58, 61, 66, 255),
            road["line"] is { } l ? values.Color(l, "road.line") : null,
            road["edge"] is { } e ? values.Color(e, "road.edge") : null)
        {
            // Three cases: a missing pattern means asphalt, the word "none" means no pattern at
            // all, and other text must name a `SurfacePattern`. "none" is tested first because it
            // is not a member of that enum and would fail there.
            Pattern = road["pattern"] is { } p ? (ContentJson.TextOf(p) == "none" ? null : JsonValues.Enum<SurfacePattern>(values, p, "road.pattern")) : SurfacePattern.Asphalt,
            Kerb = road["kerb"] is { } k ? values.Color(k, "road.kerb") : null,
            Pavement = road["pavement"] is { } pv ? values.Color(pv, "road.pavement") : null,
            Shoulder = road["shoulder"] is { } sh ? values.Color(sh, "road.shoulder") : null,
            Dashed = road["dashed"] is not { } d || values.Truth(d, "road.dashed"),
            Parking = road["parking"] is { } pk ? NonNegative(values, pk, "road.parking") : 0f,
            Corners = corners,
        };
    }

    public static int Layer(JsonValues values, JsonNode node)
    {
        var layer = values.Number(node, "layer");
        // The comparison with the floor refuses fractions such as 1.5, so the cast to int never
        // drops anything. The range is inclusive at both ends.
        return layer is >= 0 and <= ObjectDefinition.TopWorldLayer && layer == MathF.Floor(layer)
            ? (int)layer
            : throw values.Error("layer", $"a world layer is a whole number from 0 to {ObjectDefinition.TopWorldLayer}");
    }

    public static LightDefinition Light(JsonValues values, JsonNode node)
    {
        var light = values.Object(node, "light");
        Only(values, light, "light", "direction", "color", "shadows");
        var direction = light["direction"] is { } d ? values.Vector(d, "light.direction") : new System.Numerics.Vector3(-0.4f, -1f, -0.3f);
        // A zero vector points nowhere, so it cannot be a light's direction. Other vectors are
        // passed on at the length written; nothing is normalised here.
        if (direction.LengthSquared() == 0)
        {
            throw values.Error("light.direction", "must not be zero");
        }

        return new LightDefinition(
            direction,
            light["color"] is { } c ? values.Color(c, "light.color") : new UiColor(255, 250, 235, 255),
            light["shadows"] is { } s && values.Truth(s, "light.shadows"));
    }

    /// <summary>
    /// `reference` receives the target's text with its field name and returns the string stored as
    /// `Follow`; `profiles` returns null for an unknown name. Without `follow` the distance and
    /// height still get their values, 7 and 2.5 unless written.
    /// </summary>
    public static CameraDefinition Camera(JsonValues values, JsonNode node, Func<(string, string), string> reference, Func<string, PostProcessProfile?> profiles)
    {
        var camera = values.Object(node, "camera");
        Only(values, camera, "camera", "fov", "follow", "distance", "height", "postprocess");
        var fov = camera["fov"] is { } f ? values.Number(f, "camera.fov") : 60f;
        // Both bounds are themselves refused: 1 and 179 fail, 1.5 passes.
        if (fov is <= 1f or >= 179f)
        {
            throw values.Error("camera.fov", "must be between 1 and 179 degrees");
        }

        var follow = camera["follow"] is { } target ? reference((values.Text(target, "camera.follow"), "camera.follow")) : null;
        // Distance must not be negative, but height is read as a plain number, so a camera may sit
        // below what it follows.
        return new CameraDefinition(
            fov,
            follow,
            camera["distance"] is { } dist ? NonNegative(values, dist, "camera.distance") : 7f,
            camera["height"] is { } h ? values.Number(h, "camera.height") : 2.5f,
            camera["postprocess"] is { } p ? Profile(values, p, "camera.postprocess", profiles) : null);
    }

    public static PostProcessVolumeDefinition PostProcessVolume(JsonValues values, JsonNode node, Func<string, PostProcessProfile?> profiles, bool hasVolume)
    {
        var volume = values.Object(node, "postprocessVolume");
        Only(values, volume, "postprocessVolume", "profile", "blend");
        // The volume is a separate property of the object, so the caller has to know whether it
        // exists before calling this.
        if (!hasVolume)
        {
            throw values.Error("postprocessVolume", "needs a volume on the same object");
        }

        // A blend of 0, the default, means the profile applies in full from the volume's edge. The
        // profile itself has no default, unlike a camera's, which may be left out.
        var blend = volume["blend"] is { } b ? NonNegative(values, b, "postprocessVolume.blend") : 0f;
        return new PostProcessVolumeDefinition(Profile(values, volume["profile"], "postprocessVolume.profile", profiles), blend);
    }

    /// <summary>
    /// Shared by the camera and the volume; `field` is passed in so that an unknown name is
    /// reported where it was written.
    /// </summary>
    private static PostProcessProfile Profile(JsonValues values, JsonNode? node, string field, Func<string, PostProcessProfile?> profiles)
    {
        var name = values.Text(node, field);
        return profiles(name) ?? throw values.Error(field, $"no profile '{name}' under content/postprocessing");
    }

    /// <summary>
    /// The shape decides which dimension is read: a sphere takes its radius and carries a zero
    /// size, a box takes its size and carries a zero radius. Neither dimension has a default,
    /// whereas the shape falls back to a box.
    /// </summary>
    public static ColliderDefinition Collider(JsonValues values, JsonNode node)
    {
        var collider = values.Object(node, "collider");
        Only(values, collider, "collider", "shape", "size", "radius");
        var shape = collider["shape"] is { } s ? JsonValues.Enum<ColliderShape>(values, s, "collider.shape") : ColliderShape.Box;
        if (shape == ColliderShape.Sphere)
        {
            var radius = Positive(values, collider["radius"], "collider.radius");
            return new ColliderDefinition(shape, default, radius);
        }

        var size = values.Vector(collider["size"], "collider.size");
        return size.X > 0 && size.Y > 0 && size.Z > 0
            ? new ColliderDefinition(shape, size, 0f)
            : throw values.Error("collider.size", "every side must be above 0");
    }

    public static BodyDefinition Body(JsonValues values, JsonNode node)
    {
        var body = values.Object(node, "body");
        Only(values, body, "body", "kinematic", "gravity");
        // The two defaults are opposite, hence the different tests: kinematic is false unless
        // written true, gravity is true unless written false. An empty `body` object is thus moved
        // by the physics and falls.
        return new BodyDefinition(
            body["kinematic"] is { } k && values.Truth(k, "body.kinematic"),
            body["gravity"] is not { } g || values.Truth(g, "body.gravity"));
    }

    public static CarDefinition Car(JsonValues values, JsonNode node)
    {
        var car = values.Object(node, "car");
        Only(values, car, "car", "maxSpeed", "acceleration", "steering", "grip", "weight");
        // Zero is refused for all five values, so code using the definition can divide by any of
        // them. Grip and weight fall back to the same constants as the record's own defaults;
        // change those there, not here.
        return new CarDefinition(
            car["maxSpeed"] is { } m ? Positive(values, m, "car.maxSpeed") : 30f,
            car["acceleration"] is { } a ? Positive(values, a, "car.acceleration") : 12f,
            car["steering"] is { } s ? Positive(values, s, "car.steering") : 90f,
            car["grip"] is { } g ? Positive(values, g, "car.grip") : CarDefinition.StandardGrip,
            car["weight"] is { } w ? Positive(values, w, "car.weight") : CarDefinition.StandardWeight);
    }

    public static RouteDefinition Route(JsonValues values, JsonNode node, Func<(string, string), string> reference)
    {
        var route = values.Object(node, "route");
        Only(values, route, "route", "waypoints", "speed", "loop");
        // One waypoint is enough; only a missing, non-list or empty value is refused.
        if (route["waypoints"] is not JsonArray points || points.Count == 0)
        {
            throw values.Error("route.waypoints", "expected a list of object names or paths");
        }

        // `ToList` runs the lazy query now, so a bad waypoint fails while the scene is read and
        // the references are resolved once, in the order written. Errors carry the index, as in
        // `route.waypoints[2]`.
        var waypoints = points.Select((p, i) => reference((values.Text(p, $"route.waypoints[{i}]"), $"route.waypoints[{i}]"))).ToList();
        return new RouteDefinition(
            waypoints,
            route["speed"] is { } s ? Positive(values, s, "route.speed") : 20f,
            route["loop"] is { } l && values.Truth(l, "route.loop"));
    }

    public static HomingDefinition Homing(JsonValues values, JsonNode node)
    {
        var homing = values.Object(node, "homing");
        Only(values, homing, "homing", "target", "speed", "delay");
        // The target is a bare tag, kept as text and not passed through a reference lookup as a
        // camera's `follow` is, so this method does not check that an object carries it.
        return new HomingDefinition(
            homing["target"] is { } t ? values.Text(t, "homing.target") : SceneTags.Player,
            homing["speed"] is { } s ? Positive(values, s, "homing.speed") : 15f,
            homing["delay"] is { } d ? NonNegative(values, d, "homing.delay") : 0f);
    }

    public static MapMarkDefinition Map(JsonValues values, JsonNode node)
    {
        var map = values.Object(node, "map");
        Only(values, map, "map", "color");
        return new MapMarkDefinition(map["color"] is { } c ? values.Color(c, "map.color") : new UiColor(250, 250, 250, 255));
    }

    /// <summary>
    /// All fields are optional, so an empty `marker` object is valid. Size must be above 0, while a
    /// margin of 0 is allowed and puts the mark right at the picture's edge.
    /// </summary>
    public static MarkerDefinition Marker(JsonValues values, JsonNode node)
    {
        var marker = values.Object(node, "marker");
        Only(values, marker, "marker", "color", "size", "margin");
        return new MarkerDefinition(
            marker["color"] is { } c ? values.Color(c, "marker.color") : new UiColor(230, 40, 40, 255),
            marker["size"] is { } s ? Positive(values, s, "marker.size") : 36f,
            marker["margin"] is { } m ? NonNegative(values, m, "marker.margin") : 48f);
    }

    /// <summary>
    /// Makes a misspelt key an error instead of a silent default: `gripp` in a car is reported as
    /// `car.gripp`, "unknown car property". Names are compared case-sensitively, and the first
    /// unknown key in document order is the one reported. A new property must be added to its
    /// method's list here as well as read, or scenes using it are refused.
    /// </summary>
    internal static void Only(JsonValues values, JsonObject node, string prefix, params string[] allowed)
    {
        foreach (var property in node)
        {
            if (!allowed.Contains(property.Key))
            {
                throw values.Error($"{prefix}.{property.Key}", $"unknown {prefix} property");
            }
        }
    }

    /// <summary>
    /// The node may be null, as when a sphere collider has no radius; it goes to `values.Number`
    /// unchanged. The test is written as what is accepted, so NaN, which fails any comparison, is
    /// refused too.
    /// </summary>
    private static float Positive(JsonValues values, JsonNode? node, string field)
    {
        var value = values.Number(node, field);
        return value > 0 ? value : throw values.Error(field, "must be above 0");
    }

    /// <summary>
    /// Differs from `Positive` only in letting 0 through, for fields where zero is a meaningful
    /// setting, such as a delay, a blend or a sharp road corner.
    /// </summary>
    private static float NonNegative(JsonValues values, JsonNode? node, string field)
    {
        var value = values.Number(node, field);
        return value >= 0 ? value : throw values.Error(field, "must not be negative");
    }
}
