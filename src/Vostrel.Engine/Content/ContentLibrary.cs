using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Vostrel.Host;

namespace Vostrel.Engine.Content;

/// <summary>
/// The game's authored content: one file per scene under scenes/ (NAME.scene.json), families of
/// numbered scenes written once (NAME.family.json), shared trees under prefabs/ and the tables of
/// rows under tables/ that place a prefab once per row.
/// </summary>
public sealed class ContentLibrary
{
    private readonly Dictionary<string, Func<string>> _sources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, SceneDefinition> _loaded = new(StringComparer.Ordinal);
    private readonly SceneFileReader _reader;
    private readonly object _readLock = new();

    /// <summary>
    /// The content in <paramref name="folder"/>, its scripts checked against <paramref name="scripts"/>;
    /// the catalogue is only asked for names and fields here, never to make a script.
    /// </summary>
    public ContentLibrary(string folder, IScriptCatalogue scripts)
    {
        Folder = folder;
        Scripts = scripts;
        _reader = new SceneFileReader(scripts, new PrefabSource(folder), _sources.ContainsKey, TextureExists);
        var scenes = Path.Combine(folder, "scenes");
        if (!Directory.Exists(scenes))
        {
            throw new DirectoryNotFoundException($"no scenes folder at {scenes}");
        }

        foreach (var file in Directory.EnumerateFiles(scenes, "*.scene.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file)[..^".scene.json".Length];
            Register(name, file, () => File.ReadAllText(file));
        }

        foreach (var file in Directory.EnumerateFiles(scenes, "*.family.json").Order(StringComparer.Ordinal))
        {
            RegisterFamily(file);
        }
    }

    public string Folder { get; }

    public IScriptCatalogue Scripts { get; }

    /// <summary>Where the pictures that visuals name are kept.</summary>
    public string TextureFolder => Path.Combine(Folder, "textures");

    private bool TextureExists(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_') &&
        File.Exists(Path.Combine(TextureFolder, name + ".png"));

    public IEnumerable<string> SceneNames => _sources.Keys;

    public bool Has(string scene) => _sources.ContainsKey(scene);

    public string FileOf(string scene) => _files.GetValueOrDefault(scene, scene);

    /// <summary>The checked scene; a fault in its file throws <see cref="SceneLoadException"/>.</summary>
    public SceneDefinition Load(string scene)
    {
        if (_loaded.TryGetValue(scene, out var cached))
        {
            return cached;
        }

        if (!_sources.TryGetValue(scene, out var source))
        {
            throw new SceneLoadException(Path.Combine(Folder, "scenes"), null, null, $"no scene named '{scene}'");
        }

        lock (_readLock)
        {
            var definition = _reader.Read(scene, _files[scene], source());
            _loaded[scene] = definition;
            return definition;
        }
    }

    private void Register(string name, string file, Func<string> source)
    {
        if (!_sources.TryAdd(name, source))
        {
            throw new SceneLoadException(file, null, null, $"scene '{name}' is defined twice (also in {_files[name]})");
        }

        _files[name] = file;
    }

    private void RegisterFamily(string file)
    {
        var family = ContentJson.Object(file, File.ReadAllText(file));
        var values = new JsonValues(file, null!);
        var pattern = values.Text(family["scene"], "scene");
        var template = values.Object(family["template"], "template");
        if (family["numbers"] is not JsonArray numbers || numbers.Count == 0)
        {
            throw new SceneLoadException(file, null, "numbers", "expected a list of numbers");
        }

        foreach (var node in numbers)
        {
            var number = ((int)values.Number(node, "numbers")).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var parameters = new Dictionary<string, JsonNode?> { ["N"] = number };
            var name = ContentJson.TextOf(Placeholders.Fill(file, pattern, parameters))!;
            Register(name, file, () => Placeholders.Fill(file, template, parameters)!.ToJsonString());
        }
    }
}
