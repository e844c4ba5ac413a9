using System.Text.Json.Nodes;

namespace Vostrel.Engine.Content;

/// <summary>Object trees defined once under content/prefabs and used by many scenes.</summary>
internal sealed class PrefabSource(string folder)
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public string FileOf(string name) => Path.Combine(folder, name + ".json");

    /// <summary>The prefab's tree with its placeholders filled, or null when there is no such prefab.</summary>
    public JsonObject? Load(string name, IReadOnlyDictionary<string, string> parameters)
    {
        var file = FileOf(name);
        if (!_texts.TryGetValue(name, out var text))
        {
            if (!IsPlainName(name) || !File.Exists(file))
            {
                return null;
            }

            text = File.ReadAllText(file);
            _texts[name] = text;
        }

        return SceneFileReader.ParseDocument(file, Templates.Fill(file, text, parameters));
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
