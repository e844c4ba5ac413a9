using Vostrel.Engine.Content;
using Vostrel.Testing;

namespace Vostrel.CarBenchmark;

/// <summary>
/// The game's content with one more scene: the player's car, as every driving scene places it,
/// at the start of a flat plain long enough for the fastest car to reach its top speed.
/// </summary>
internal static class StraightRoad
{
    public const string Scene = "straightroad";

    public static ContentLibrary Content()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vostrel-carbench-" + Guid.NewGuid().ToString("N"));
        Copy(Path.Combine(AppContext.BaseDirectory, "content"), folder);
        File.WriteAllText(Path.Combine(folder, "scenes", Scene + ".scene.json"), """
            { "world": {}, "objects": [
              { "name": "plain", "visual": { "shape": "plane", "size": [20000, 0, 20000] } },
              { "use": "playercar", "position": [0, 0.7, -9000] }
            ] }
            """);
        return TestGame.Library(folder);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.EnumerateDirectories(from))
        {
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
