/*
 * Carries a drawn frame between two processes as a text file: the game run collects it with Of and
 * saves it with Write, and the bare run, started afterwards on the same path, rebuilds it with
 * Read. The first line holds the view, the second the sky, and each further line one primitive.
 * Write and Read agree only through the order of the values, so a change to one needs the same
 * change in the other.
 */
using System.Globalization;
using System.Numerics;
using Vostrel.Desktop.Drawing;
using Vostrel.Desktop.World;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.WindowBenchmark;

/// <summary>One shown primitive as the game drew it, in the game's world.</summary>
internal sealed record Primitive(VisualShape Shape, Vector3 Position, Quaternion Rotation, Vector3 Size, UiColor Color);

/// <summary>
/// What the game drew in its last measured frame: its view, sky and primitives. The bare loop draws
/// the same, so both loops fill the same pixels from the same place.
/// </summary>
internal sealed record Snapshot(View View, UiColor Sky, IReadOnlyList<Primitive> Primitives)
{
    public static Snapshot Of(RuntimeScene scene, View view)
    {
        var index = scene.Index;
        var poses = index.Poses;
        // Comes before the loop, which reads visibility and world pose from these poses.
        poses.Update();
        var primitives = new List<Primitive>();
        for (var i = 0; i < index.Count; i++)
        {
            if (poses.Shown(i) && index.Object(i).Definition.Visual is { } visual)
            {
                var pose = poses.World(i);
                primitives.Add(new Primitive(visual.Shape, pose.Position, pose.Rotation, ShapeMesh.ScaleFor(visual), visual.Color));
            }
        }

        return new Snapshot(view, scene.Definition.World?.Sky ?? WorldSettings.Default.Sky, primitives);
    }

    public void Write(string path)
    {
        var lines = new List<string>
        {
            Join(View.Position, View.Target, View.Up) + " " + N(View.FieldOfView),
            $"{Sky.R} {Sky.G} {Sky.B}",
        };
        // After the shape come 14 numbers: position at 0 to 2, size at 3 to 5, rotation at 6 to 9,
        // colour at 10 to 13.
        lines.AddRange(Primitives.Select(p =>
            $"{p.Shape} {Join(p.Position, p.Size)} {N(p.Rotation.X)} {N(p.Rotation.Y)} {N(p.Rotation.Z)} {N(p.Rotation.W)} {p.Color.R} {p.Color.G} {p.Color.B} {p.Color.A}"));
        File.WriteAllLines(path, lines);
    }

    public static Snapshot Read(string path)
    {
        var lines = File.ReadAllLines(path);
        var view = Floats(lines[0]);
        var sky = Bytes(lines[1]);
        var primitives = lines.Skip(2).Select(line =>
        {
            var shape = Enum.Parse<VisualShape>(line[..line.IndexOf(' ', StringComparison.Ordinal)]);
            var f = Floats(line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
            // Colours are parsed as floats with the rest of the line; 0 to 255 survive that
            // exactly.
            var color = new UiColor((byte)f[10], (byte)f[11], (byte)f[12], (byte)f[13]);
            return new Primitive(shape, new(f[0], f[1], f[2]), new(f[6], f[7], f[8], f[9]), new(f[3], f[4], f[5]), color);
        });
        // The sky's alpha is not in the file, so it comes back as 255.
        return new Snapshot(
            new View(new(view[0], view[1], view[2]), new(view[3], view[4], view[5]), new(view[6], view[7], view[8]), view[9]),
            new UiColor(sky[0], sky[1], sky[2], 255),
            [.. primitives]);
    }

    /// <summary>
    /// Round-trip format, so Read gets the identical float whatever the machine's culture.
    /// </summary>
    private static string N(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Join(params Vector3[] vectors) => string.Join(" ", vectors.Select(v => $"{N(v.X)} {N(v.Y)} {N(v.Z)}"));

    private static float[] Floats(string line) => [.. line.Split(' ').Select(t => float.Parse(t, CultureInfo.InvariantCulture))];

    private static byte[] Bytes(string line) => [.. line.Split(' ').Select(t => byte.Parse(t, CultureInfo.InvariantCulture))];
}
