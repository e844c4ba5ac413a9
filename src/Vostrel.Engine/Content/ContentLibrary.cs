using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Vostrel.Engine.Text;
using Vostrel.Host;

namespace Vostrel.Engine.Content;

/// <summary>
/// The game's authored content: one file per scene under scenes/ (NAME.scene.json), families of
/// numbered scenes written once (NAME.family.json), shared trees under prefabs/ and the tables of
/// rows under tables/ that place a prefab once per row, besides the tables the game hands in.
/// </summary>
public sealed class ContentLibrary
{
    private readonly Dictionary<string, Func<string>> _sources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<(string Language, string Scene), SceneDefinition> _loaded = new();
    private readonly Dictionary<string, SceneFileReader> _readers = new(StringComparer.Ordinal);
    private readonly PrefabSource _prefabs;
    private readonly PostProcessProfiles _profiles;
    private readonly ITextShaper _shaper;
    private readonly object _readLock = new();

    /// <summary>The largest number a family of scenes may give one of its scenes.</summary>
    public const int MaxFamilyNumber = 9999;

    /// <summary>
    /// The content in <paramref name="folder"/>, its scripts checked against <paramref name="scripts"/>
    /// (the catalogue is only asked for names and fields here, never to make a script), its scenes'
    /// texts taken from the strings table of <paramref name="language"/>; <paramref name="tables"/>
    /// are placed by <c>each</c> as the files under tables/ are.
    /// </summary>
    public ContentLibrary(string folder, IScriptCatalogue scripts, string language = DefaultLanguage, ITextShaper? shaper = null,
        IReadOnlyList<ContentTable>? tables = null)
    {
        Folder = folder;
        Scripts = scripts;
        _profiles = new PostProcessProfiles(folder);
        _shaper = shaper ?? new TextShaper();
        Language = language;
        var scenes = Path.Combine(folder, "scenes");
        if (!Directory.Exists(scenes))
        {
            throw new SceneLoadException(Directory.Exists(folder) ? scenes : folder, null, null, Directory.Exists(folder)
                ? "the content folder has no scenes folder"
                : "there is no such content folder");
        }

        _prefabs = new PrefabSource(folder, GivenTables.Read(folder, tables ?? []));
        CarBodies = TableBodies.Check(folder, _prefabs);

        foreach (var file in Directory.EnumerateFiles(scenes, "*.scene.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file)[..^".scene.json".Length];
            Register(name, file, () => ContentJson.ReadFile(file));
        }

        foreach (var file in Directory.EnumerateFiles(scenes, "*.family.json").Order(StringComparer.Ordinal))
        {
            RegisterFamily(file);
        }
    }

    /// <summary>The language a game starts in when nothing else is chosen.</summary>
    public const string DefaultLanguage = "fa";

    public string Folder { get; }

    /// <summary>The car bodies the tables write, each once, so a renderer can shape them before a scene asks.</summary>
    public IReadOnlyList<CarBody> CarBodies { get; }

    public IScriptCatalogue Scripts { get; }

    public string StringsFolder => Path.Combine(Folder, "strings");

    /// <summary>The language of the texts and the direction of the layout of a scene loaded without naming one.</summary>
    public string Language { get; }

    /// <summary>The languages with a strings table, by the table's file name.</summary>
    public IReadOnlyList<string> Languages =>
        Directory.Exists(StringsFolder)
            ? [.. Directory.EnumerateFiles(StringsFolder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal)]
            : [];

    public bool HasLanguage(string language) => HasLanguageIn(Folder, language);

    /// <summary>Whether the content in <paramref name="folder"/> has a strings table for <paramref name="language"/>.</summary>
    public static bool HasLanguageIn(string folder, string language) =>
        StringsTable.IsEntryName(language) && File.Exists(StringsFileIn(folder, language));

    public string StringsFileOf(string language) => StringsFileIn(Folder, language);

    private static string StringsFileIn(string folder, string language) => Path.Combine(folder, "strings", language + ".json");

    /// <summary>The strings table of a language; a fault in it throws <see cref="SceneLoadException"/>.</summary>
    public StringsTable Strings(string language)
    {
        var file = StringsFileOf(language);
        return StringsTable.Read(language, file, File.ReadAllText(file));
    }

    /// <summary>Where the pictures that visuals name are kept.</summary>
    public string TextureFolder => Path.Combine(Folder, "textures");

    private bool TextureExists(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_') &&
        File.Exists(Path.Combine(TextureFolder, name + ".png"));

    public IEnumerable<string> SceneNames => _sources.Keys;

    public bool Has(string scene) => _sources.ContainsKey(scene);

    public string FileOf(string scene) => _files.GetValueOrDefault(scene, scene);

    /// <summary>
    /// The checked scene, read when it is first asked for and kept; a fault in its file throws
    /// <see cref="SceneLoadException"/>. Safe to call from a background load's thread.
    /// </summary>
    public SceneDefinition Load(string scene) => Load(scene, Language);

    /// <summary>The checked scene with the texts and the layout of <paramref name="language"/>.</summary>
    public SceneDefinition Load(string scene, string language)
    {
        if (_loaded.TryGetValue((language, scene), out var cached))
        {
            return cached;
        }

        if (!_sources.TryGetValue(scene, out var source))
        {
            throw new SceneLoadException(Path.Combine(Folder, "scenes"), null, null, $"no scene named '{scene}'");
        }

        lock (_readLock)
        {
            // A background load may have read it while this thread waited.
            if (_loaded.TryGetValue((language, scene), out cached))
            {
                return cached;
            }

            var definition = ReaderFor(language).Read(scene, _files[scene], source());
            _loaded[(language, scene)] = definition;
            return definition;
        }
    }

    private SceneFileReader ReaderFor(string language)
    {
        if (!_readers.TryGetValue(language, out var reader))
        {
            var texts = new AuthoredTexts(language, StringsFileOf(language), _shaper);
            reader = new SceneFileReader(Scripts, _prefabs, _sources.ContainsKey, TextureExists, texts, _profiles.Find);
            _readers[language] = reader;
        }

        return reader;
    }

    /// <summary>
    /// Reads the scenes one after another on a thread of their own, so a later <see cref="Load"/>
    /// finds them ready. A scene that cannot be read is left for that load to report.
    /// </summary>
    public void ReadAhead(string language, IReadOnlyList<string> scenes) => Task.Run(() =>
    {
        foreach (var scene in scenes)
        {
            try
            {
                Load(scene, language);
            }
            catch (SceneLoadException)
            {
                // Reported by the load that asks for the scene, on the frame's thread.
            }
        }
    });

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
        var family = ContentJson.Object(file, ContentJson.ReadFile(file));
        var values = new JsonValues(file, null!);
        var pattern = values.Text(family["scene"], "scene");
        var template = values.Object(family["template"], "template");
        if (family["numbers"] is not JsonArray numbers || numbers.Count == 0)
        {
            throw new SceneLoadException(file, null, "numbers", "expected a list of numbers");
        }

        for (var i = 0; i < numbers.Count; i++)
        {
            // A scene's number is part of its name, so 1.5 or 1e12 would name a scene no one asks for.
            var value = values.Number(numbers[i], $"numbers[{i}]");
            if (value != MathF.Floor(value) || value < 0 || value > MaxFamilyNumber)
            {
                throw values.Error($"numbers[{i}]", $"expected a whole number from 0 to {MaxFamilyNumber}");
            }

            var number = ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var parameters = new Dictionary<string, JsonNode?> { ["N"] = number };
            var name = ContentJson.TextOf(Placeholders.Fill(file, pattern, parameters)) ?? throw values.Error("scene", "expected a text");
            Register(name, file, () => Placeholders.Fill(file, template, parameters)!.ToJsonString());
        }
    }
}
