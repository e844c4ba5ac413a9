/*
 * Writes a scene and its named pictures into a fixture folder and starts a game there.
 */
using Vostrel.Engine.Content;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.World;

/// <summary>Fixture games whose content also has pictures, which textured visuals must name.</summary>
internal static class WorldFixtures
{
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
