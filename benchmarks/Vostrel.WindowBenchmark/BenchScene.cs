/*
 * Turns a BenchLayout into scene JSON and writes it beside the game's own scenes in a copied
 * content folder, whose path goes back to the caller. Content copies first, then writes what Json
 * builds. Json formats numbers through N and V, so the text is the same under any system culture.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Vostrel.WindowBenchmark;

/// <summary>Writes the benchmark's world as a scene into a copy of the game's content.</summary>
internal static class BenchScene
{
    public const string Name = "benchworld";

    /// <summary>A copy of the built game's content in <paramref name="folder"/>, with the benchmark scene added.</summary>
    public static string Content(string folder, BenchLayout layout)
    {
        // The copy must come first, because WriteAllText creates no folders and needs the copied
        // scenes folder.
        Vostrel.Testing.ContentCopy.Of(Path.Combine(AppContext.BaseDirectory, "content"), folder);

        File.WriteAllText(Path.Combine(folder, "scenes", Name + ".scene.json"), Json(layout));
        return folder;
    }

    private static string Json(BenchLayout layout)
    {
        var objects = new List<string>
        {
            """{ "use": "gameplay" }""",
            """{ "name": "sun", "light": { "direction": [-0.4, -1, -0.3] } }""",
            $$"""{ "name": "ground", "visual": { "shape": "plane", "size": [{{N(layout.Extent * 3f)}}, 0, {{N(layout.Extent * 3f)}}], "color": "#3f8f3f" } }""",
        };

        // Parts 0 and 1 are boxes; the rest are cylinders turned 90 degrees about z, so their 0.3
        // height lies along x, as in CarShape's wheel sizes.
        var parts = BenchLayout.CarShape.Select((p, i) =>
            $$"""{ "name": "part{{i}}", "position": {{V(p.Offset)}}, {{(i < 2 ? "" : "\"rotation\": [0, 0, 90], ")}}"visual": { "shape": "{{(i < 2 ? "box" : "cylinder")}}", "size": {{V(i < 2 ? p.Size : new Vector3(0.7f, 0.3f, 0.7f))}}, "color": "{{(i < 2 ? "#c62828" : "#1c1c1c")}}" } }""");
        objects.Add($$"""{ "name": "car", "tag": "Player", "car": {}, "body": {}, "children": [ {{string.Join(", ", parts)}} ] }""");
        objects.AddRange(layout.Buildings.Select((b, i) =>
            $$"""{ "name": "building{{i}}", "position": {{V(b.Centre)}}, "visual": { "shape": "box", "size": {{V(b.Size)}}, "color": "#{{(0x808080 + (i * 0x0b0d07 % 0x3f3f3f)):x6}}" } }"""));

        var look = layout.CameraTarget - layout.CameraPosition;
        // Pitch alone aims the camera, since look.X is 0. For 250 primitives Extent is 96, look is
        // (0, -51.2, 84) and the pitch about 31.4 degrees, positive for downward.
        var pitch = float.RadiansToDegrees(MathF.Atan2(-look.Y, new Vector2(look.X, look.Z).Length()));
        objects.Add($$"""{ "name": "overview", "position": {{V(layout.CameraPosition)}}, "rotation": [{{N(pitch)}}, 0, 0], "camera": { "fov": 60 } }""");

        var fogStart = N(layout.Extent * 0.8f);
        var fogEnd = N(layout.Extent * 2.5f);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $$"""{ "world": { "sky": "#87b9e6", "fog": "#becddc", "fogStart": {{fogStart}}, "fogEnd": {{fogEnd}} }, "objects": [""");
        text.AppendJoin(",\n", objects);
        text.Append("] }");
        return text.ToString();
    }

    /// <summary>
    /// Rounds to three decimals; a culture's decimal comma would break the JSON arrays.
    /// </summary>
    private static string N(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string V(Vector3 v) => $"[{N(v.X)}, {N(v.Y)}, {N(v.Z)}]";
}
