using Vostrel.Engine.Content;

namespace Vostrel.Testing;

/// <summary>A throwaway content folder holding the few scenes a test needs.</summary>
public static class FixtureContent
{
    /// <summary>
    /// Writes each (name, JSON) pair as scenes/NAME.scene.json, or prefabs/NAME.json for "prefabs/NAME",
    /// tables/NAME.json for "tables/NAME", postprocessing/NAME.json for "postprocessing/NAME" and
    /// strings/LANGUAGE.json for "strings/LANGUAGE".
    /// </summary>
    public static string Folder(params (string Name, string Json)[] files)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vostrel-fixture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        Directory.CreateDirectory(Path.Combine(folder, "prefabs"));
        Directory.CreateDirectory(Path.Combine(folder, "tables"));
        Directory.CreateDirectory(Path.Combine(folder, "strings"));
        Directory.CreateDirectory(Path.Combine(folder, "postprocessing"));
        foreach (var (name, json) in files)
        {
            var path = name.StartsWith("prefabs/", StringComparison.Ordinal) || name.StartsWith("tables/", StringComparison.Ordinal) ||
                       name.StartsWith("strings/", StringComparison.Ordinal) || name.StartsWith("postprocessing/", StringComparison.Ordinal)
                ? Path.Combine(folder, name + ".json")
                : name.EndsWith(".family", StringComparison.Ordinal)
                    ? Path.Combine(folder, "scenes", name + ".json")
                    : Path.Combine(folder, "scenes", name + ".scene.json");
            File.WriteAllText(path, json);
        }

        return folder;
    }

    public static ContentLibrary Library(params (string Name, string Json)[] files) => TestGame.Library(Folder(files));

    /// <summary>A game on fixture scenes, started at the first one.</summary>
    public static TestGame Game(params (string Name, string Json)[] files)
    {
        var game = new TestGame(content: Library(files));
        return game.Start(files.First(f => !f.Name.Contains('/')).Name);
    }
}
