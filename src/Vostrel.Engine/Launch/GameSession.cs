using Vostrel.Engine.Content;
using Vostrel.Engine.Platform;
using Vostrel.Engine.Runtime;
using Vostrel.Host;

namespace Vostrel.Engine.Launch;

/// <summary>
/// One run of a game: its folders, log, content and runtime, made from the options. The game is
/// made on the session's files by <c>game</c>, so its keys live in the save folder.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "vostrel.log";

    private readonly SaveFolderLock _lock;
    private readonly DiskFiles _files;
    private readonly List<IDisposable> _owned = [];

    public GameSession(GameOptions options, Func<IFiles, GameParts> game, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        SaveFolder = Path.GetFullPath(options.DataDir ?? DefaultFolders.SaveFolder(environment));
        ApplicationDataFolder = Path.GetFullPath(options.AppDataDir ?? DefaultFolders.ApplicationDataFolder(environment));
        ContentFolder = Path.GetFullPath(options.ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content"));
        if (options.Language != null && !ContentLibrary.HasLanguageIn(ContentFolder, options.Language))
        {
            throw new OptionsException($"--lang {options.Language}: there are no texts for it in {Path.Combine(ContentFolder, "strings")}");
        }

        // Before anything is opened or written: a second copy leaves the first one's files alone.
        _lock = SaveFolderLock.TryTake(SaveFolder) ?? throw new SaveFolderInUse(SaveFolder);

        Log = new FrameLog();
        AddLogFile(Path.Combine(ApplicationDataFolder, LogFileName));
        if (options.LogFile != null)
        {
            AddLogFile(Path.GetFullPath(options.LogFile));
        }

        _files = new DiskFiles(SaveFolder, ApplicationDataFolder, report: Log.Write);
        var parts = game(_files);
        Content = new ContentLibrary(ContentFolder, parts.Scripts);
        Runtime = new GameRuntime(Content, new RuntimePlatform { Files = _files, Log = Log }, parts.Scripts, parts.Keys);
        if (options.Language != null)
        {
            Runtime.Languages.Override(options.Language);
        }

        Content.ReadAhead(Runtime.Languages.Current, [parts.BootScene, .. parts.ReadAhead]);
        Runtime.Start(parts.BootScene);
    }

    public string SaveFolder { get; }
    public string ApplicationDataFolder { get; }
    public string ContentFolder { get; }
    public string ScreenshotFolder => Path.Combine(ApplicationDataFolder, "screenshots");
    public FrameLog Log { get; }
    public ContentLibrary Content { get; }
    public GameRuntime Runtime { get; }

    private void AddLogFile(string path)
    {
        var file = new LogFile(path);
        // The game goes on without its log; the player is told once why there is none.
        file.Failed += reason => Console.Error.WriteLine("vostrel: " + reason);
        _owned.Add(file);
        Log.AddSink(file);
    }

    public void Dispose()
    {
        Log.Flush();
        _files.Dispose();
        foreach (var owned in _owned)
        {
            owned.Dispose();
        }

        _lock.Dispose();
    }
}
