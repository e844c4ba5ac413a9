using Vostrel.Game.Boot;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>Games on a save folder as the first-run confirmation leaves it, with a few keys changed.</summary>
internal static class StorySaves
{
    public static MemoryFiles AfterFirstRun(params (string Key, string Value)[] changes)
    {
        var files = new MemoryFiles();
        foreach (var write in KeyCatalogue.FirstRunDefaults)
        {
            files.Files[files.KeyPath(write.Key.Name)] = write.Value;
        }

        foreach (var (key, value) in changes)
        {
            files.Files[files.KeyPath(key)] = value;
        }

        return files;
    }

    public static TestGame Start(string scene, params (string Key, string Value)[] changes) =>
        new TestGame(AfterFirstRun(changes)).Start(scene);
}
