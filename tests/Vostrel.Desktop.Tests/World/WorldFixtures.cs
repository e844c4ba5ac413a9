using Vostrel.Engine.Content;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.World;

/// <summary>Fixtures of the world's tests: a car body's proportions, and games whose content also has pictures, which textured visuals must name.</summary>
internal static class WorldFixtures
{
    /// <summary>A small hatchback's row of proportions, for a fixture's car body, tyres and rims.</summary>
    public const string CarBody = """
        { "length": 4.4, "width": 1.7, "height": 1.4, "clearance": 0.15, "waist": 0.86, "nose": 0.68, "tail": 0.8,
          "screen": 1.2, "roof": 1.85, "roofEnd": 3.05, "deck": 3.6, "wheel": 0.3, "axle": 0.85, "wheelbase": 2.67 }
        """;

    public static TestGame GameWithTextures(string scene, params string[] textures)
    {
        var folder = FixtureContent.Folder(("world", scene));
        Directory.CreateDirectory(Path.Combine(folder, "textures"));
        foreach (var texture in textures)
        {
            // The file is empty: it gives the name something to be found by, but holds no picture
            // to decode.
            File.WriteAllBytes(Path.Combine(folder, "textures", texture + ".png"), []);
        }

        return new TestGame(content: TestGame.Library(folder)).Start("world");
    }
}
