using Vostrel.Engine.Content;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.Scenario;
using Vostrel.Engine.SceneModel;
using Vostrel.Engine.Services;
using Vostrel.Game;
using Vostrel.Game.Flow;
using Vostrel.Game.Garage;
using Vostrel.Game.Save;

namespace Vostrel.Testing;

/// <summary>The game's real content played headless on an in-memory disk, as the tests drive it.</summary>
public sealed class TestGame
{
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// The seed of the random source a test game draws from unless told otherwise. It is fixed so that
    /// a test draws the same parked cars, street props and rivals' luck on every run and never passes
    /// or fails by chance; a test that means to cover a random choice covers each choice itself.
    /// </summary>
    public const int DefaultSeed = 1;

    private static readonly Lazy<ContentLibrary> GameContent =
        new(() => Library(Path.Combine(AppContext.BaseDirectory, "content")));

    /// <summary>
    /// A game on <paramref name="content"/> (the game's own unless told), with the ad network of this
    /// machine answering from the content's banners. <paramref name="random"/> stands in for the
    /// random source (one seeded with <see cref="DefaultSeed"/> unless told), <paramref name="settings"/> for the player's settings.txt over the shipped
    /// service settings, <paramref name="web"/> for the network (none unless told). Links the game
    /// opens are kept in <see cref="OpenedLinks"/>.
    /// </summary>
    public TestGame(MemoryFiles? files = null, ContentLibrary? content = null, Host.IRandom? random = null,
        IReadOnlyDictionary<string, string>? settings = null, Host.IWebRequests? web = null)
    {
        Files = files ?? new MemoryFiles();
        var library = content ?? GameContent.Value;
        var log = new FrameLog(LogLines);
        Services = ServicesOf(library.Folder, settings);
        Ads = Directory.Exists(Path.Combine(library.Folder, LocalBanners.Folder))
            ? LocalAdNetwork.Load(library.Folder, Callbacks, Services, log)
            : new LocalAdNetwork([], Callbacks, Services);
        Runtime = NewRuntime(library, new RuntimePlatform
        {
            Files = Files,
            Log = log,
            Services = Services,
            Callbacks = Callbacks,
            Ads = Ads,
            Web = web ?? new OfflineWeb(),
            OpenUrl = OpenedLinks.Add,
            Random = random ?? new SharedRandom(DefaultSeed),
        });
    }

    /// <summary>The shipped service settings of <paramref name="folder"/>, if it has them, under <paramref name="overrides"/>.</summary>
    public static ServiceSettings ServicesOf(string folder, IReadOnlyDictionary<string, string>? overrides = null)
    {
        var file = Path.Combine(folder, ServiceSettings.DefaultsFile);
        var defaults = File.Exists(file) ? ServiceSettings.ReadDefaults(File.ReadAllText(file), file) : [];
        return new ServiceSettings(defaults, name => overrides?.GetValueOrDefault(name));
    }

    public ServiceSettings Services { get; }
    public ServiceCallbacks Callbacks { get; } = new();
    public LocalAdNetwork Ads { get; }
    public List<string> OpenedLinks { get; } = [];

    public static ContentLibrary Content => GameContent.Value;

    /// <summary>The content in <paramref name="folder"/>, its scripts checked against the game's and given the game's tables, as the program wires it.</summary>
    public static ContentLibrary Library(string folder, string language = ContentLibrary.DefaultLanguage) =>
        new(folder, ScriptCatalogue.Lookup, language, tables: GarageTables.Tables);

    /// <summary>The tests' loads take this long, so the loading screens show their progress rising.</summary>
    public const float LoadSeconds = 0.3f;

    /// <summary>A runtime playing the game's scripts, with their keys on the platform's files, as the program wires it.</summary>
    public static GameRuntime NewRuntime(ContentLibrary content, RuntimePlatform platform)
    {
        var store = new SaveStore(platform.Files);
        return new GameRuntime(new HostServices(content, platform), new ScriptCatalogue(store), store) { LoadSeconds = LoadSeconds };
    }

    public MemoryFiles Files { get; }
    public MemoryLogSink LogLines { get; } = new();
    public GameRuntime Runtime { get; }
    public RuntimeScene Scene => Runtime.Scene
        ?? throw new InvalidOperationException("no scene is playing; the log says: " + string.Join(" | ", LogLines.Lines.TakeLast(3)));

    /// <summary>Starts at the named scene (the boot scene unless told) and runs its first frame.</summary>
    public TestGame Start(string scene = SceneNames.Boot)
    {
        Runtime.Start(scene);
        Frames(1);
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(FrameTime);
        }
    }

    /// <summary>Runs frames until the named scene plays, failing after a generous bound.</summary>
    public void FramesUntil(string scene, int limit = 600)
    {
        for (var i = 0; i < limit && Runtime.Host.Scenes.Current != scene; i++)
        {
            Runtime.Frame(FrameTime);
        }

        if (Runtime.Host.Scenes.Current != scene)
        {
            throw new InvalidOperationException($"scene {scene} never came; playing {Runtime.Host.Scenes.Current}");
        }
    }

    public RuntimeObject Object(string reference) => new ObjectLocator(Scene, Runtime.Scripts).Object(reference);

    public string Text(string reference) => new ObjectLocator(Scene, Runtime.Scripts).Text(reference);

    public void Call(string script, string operation) =>
        Runtime.Call(new ObjectLocator(Scene, Runtime.Scripts).FirstActiveCarrier(script), operation);

    /// <summary>Writes a key the way a script would, so the store sees it at once.</summary>
    public void Store(string key, string value) => Runtime.Keys.writeKey(key, value);

    /// <summary>Runs a scenario against this game; returns the exit code, output and errors.</summary>
    public (int Code, string Output, string Errors) Scenario(string text)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var runner = new ScenarioRunner(Runtime, new HeadlessDriver(Runtime, FrameTime), output, FrameTime);
        var code = runner.Run(text, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>Runs a scenario and also returns the scenes it passed through, from the one playing when it started.</summary>
    public (int Code, string Output, string Errors, IReadOnlyList<string> Scenes) ScenarioThroughScenes(string text)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var driver = new SceneRecordingDriver(Runtime, FrameTime);
        driver.Scenes.Add(Runtime.Host.Scenes.Current);
        var code = new ScenarioRunner(Runtime, driver, output, FrameTime).Run(text, errors);
        return (code, output.ToString(), errors.ToString(), driver.Scenes);
    }
}
