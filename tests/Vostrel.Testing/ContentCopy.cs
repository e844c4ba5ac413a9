using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vostrel.Testing;

/// <summary>A copy of a content folder in a scratch folder, to be changed without touching the game's own.</summary>
public static class ContentCopy
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Copies every file of <paramref name="original"/> into <paramref name="folder"/>; returns the folder.</summary>
    public static string Of(string original, string folder)
    {
        foreach (var file in Directory.EnumerateFiles(original, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(original, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }

        return folder;
    }

    /// <summary>A copy of <paramref name="original"/> whose scene <paramref name="scene"/> ends with <paramref name="added"/>.</summary>
    public static string WithObjects(string original, string folder, string scene, IEnumerable<JsonObject> added)
    {
        Of(original, folder);
        var path = Path.Combine(folder, "scenes", scene + ".scene.json");
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: Options)!.AsObject();
        var objects = root["objects"]!.AsArray();
        foreach (var obj in added)
        {
            objects.Add(obj);
        }

        File.WriteAllText(path, root.ToJsonString());
        return folder;
    }
}
