using Vostrel.Engine.Content;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Platform;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.Scenario;
using Vostrel.Engine.Services;
using Vostrel.Engine.Settings;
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
    private readonly HttpsPictureDownloads? _downloads;
    private readonly string _bootScene;
    private readonly ServiceCallbacks _callbacks;

    public GameSession(GameOptions options, Func<IFiles, GameParts> game, Func<string, string?>? environment = null)
        : this(SessionClaim.Take(options, environment), options, game)
    {
    }

    /// <summary>
    /// The session on folders already claimed, so the claim can be taken on the main thread and the
    /// rest made on another while the window opens.
    /// </summary>
    public GameSession(SessionClaim claim, GameOptions options, Func<IFiles, GameParts> game)
    {
        SaveFolder = claim.SaveFolder;
        ApplicationDataFolder = claim.ApplicationDataFolder;
        ContentFolder = claim.ContentFolder;
        _lock = claim.Lock;

        Log = new FrameLog();
        AddLogFile(Path.Combine(ApplicationDataFolder, LogFileName));
        if (options.LogFile != null)
        {
            AddLogFile(Path.GetFullPath(options.LogFile));
        }

        // The first line of every log names the build and the folders this run used; a log that
        // cannot be written is told of here, at the start.
        Log.Write($"start: vostrel {BuildVersion.Text}, save folder {SaveFolder}, application folder {ApplicationDataFolder}, content {ContentFolder}");
        _files = new DiskFiles(SaveFolder, ApplicationDataFolder, report: Log.Write, folderLock: _lock);
        var parts = game(_files);
        try
        {
            Content = new ContentLibrary(ContentFolder, parts.Scripts, tables: parts.Tables);
        }
        catch (SceneLoadException e)
        {
            Log.Write(e.Message);
            Dispose();
            throw;
        }

        _bootScene = parts.BootScene;
        // The first scenes take the longest of a start to read: they are read from here on, while
        // the rest of the session is made and the window opens.
        Content.ReadAhead(LanguageSetting.Expected(Content, new SettingsFile(_files, Log), options.Language), [parts.BootScene, .. parts.ReadAhead]);

        var services = ServiceSettings.Load(ContentFolder, new SettingsFile(_files, Log), Log);
        var callbacks = _callbacks = new ServiceCallbacks();
        var platform = new RuntimePlatform
        {
            Files = _files,
            Log = Log,
            Services = services,
            Callbacks = callbacks,
            Ads = LocalAdNetwork.Load(ContentFolder, callbacks, services, Log),
            Web = _downloads = new HttpsPictureDownloads(services),
            OpenUrl = new LinkOpener(services, Log).Open,
            GhostDisk = new LocalDisk(),
        };
        Runtime = new GameRuntime(new HostServices(Content, platform), parts.Scripts, parts.Keys);
        // Told on the watching thread; the log, the notice and quitting are the frame's.
        _lock.Changed += line => callbacks.Post("save folder lock", () => LockChanged(line));
        _lock.Watch();
        if (options.Language != null)
        {
            Runtime.Host.Languages.Override(options.Language);
        }

        Runtime.Start(parts.BootScene);
        if (options.Record != null)
        {
            Recorder = StartRecording(Path.GetFullPath(options.Record));
        }
    }

    /// <summary>
    /// Waits for the first scene, which is read in the background from the start, and throws its
    /// <see cref="SceneLoadException"/> when it cannot be played: a game without its first scene
    /// would otherwise run on with nothing on the screen and no word of why.
    /// </summary>
    public void EnsureFirstScene()
    {
        try
        {
            Content.Load(_bootScene, Runtime.Host.Languages.Current);
        }
        catch (SceneLoadException e)
        {
            Log.Write(e.Message);
            throw;
        }
    }

    /// <summary>How long the player is shown that another copy took the saves before this copy quits.</summary>
    public const double OtherCopyNoticeSeconds = 3;

    /// <summary>Whether another copy of the game took the save folder while this one ran; this copy then quits.</summary>
    public bool LostSaveFolder => _lock.Lost;

    private void LockChanged(string line)
    {
        Log.Write(line);
        if (_lock.Lost)
        {
            Runtime.Host.SaveNotice.OtherCopyHasTheSaves();
            _callbacks.Post("quit: another copy has the saves", Runtime.Host.App.Quit, OtherCopyNoticeSeconds);
        }
    }

    public string SaveFolder { get; }
    public string ApplicationDataFolder { get; }
    public string ContentFolder { get; }
    public string ScreenshotFolder => Path.Combine(ApplicationDataFolder, "screenshots");
    public FrameLog Log { get; }
    public ContentLibrary Content { get; }
    public GameRuntime Runtime { get; }

    /// <summary>Writes the session down, when <c>--record</c> asked for it.</summary>
    public SessionRecorder? Recorder { get; }

    private SessionRecorder StartRecording(string path)
    {
        try
        {
            var recorder = SessionRecorder.Start(Runtime, SaveFolder, path);
            recorder.Failed += reason => Console.Error.WriteLine("vostrel: " + reason);
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dispose();
            throw new OptionsException($"cannot write the recording {path}: {e.Message}");
        }
    }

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
        // The recording ends with the state the game ends in, before the store and the log close.
        Recorder?.Finish();
        Runtime?.Host.GhostRuns.Flush();
        Log.Flush();
        _files?.Dispose();
        foreach (var owned in _owned)
        {
            owned.Dispose();
        }

        _lock.Dispose();
    }
}
