using Vostrel.Engine.Cameras;
using Vostrel.Engine.Content;
using Vostrel.Engine.Ghosts;
using Vostrel.Engine.Input;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Platform;
using Vostrel.Engine.SceneModel;
using Vostrel.Engine.Services;
using Vostrel.Engine.Settings;
using Vostrel.Engine.Sound;
using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>
/// Every service the scripts may ask of the machine, made once for a launch from the content and
/// what the platform lends, and held here for the frame loop, the window and the scenarios; this
/// is the host the scripts talk to.
/// </summary>
public sealed class HostServices : IHost
{
    private readonly RuntimePlatform _platform;

    public HostServices(ContentLibrary content, RuntimePlatform platform)
    {
        _platform = platform;
        Content = content;
        Clock = new FrameClock();
        Guard = new ScriptGuard(platform.Log);
        TaskRunner = new TaskRunner(Guard.Run, () => Clock.FrameCount);
        Settings = new SettingsFile(platform.Files, platform.Log);
        Languages = new LanguageSetting(content, Settings, platform.Log);
        Bindings = new ControlBindings(Settings, platform.Log);
        Keyboard = new PhysicalKeys(Bindings, InputState);
        PadAxes = new PadAxesInput(Bindings);
        Switcher = new SceneSwitcher(content, () => Languages.Current, platform.Log.Write);
        Application = new ApplicationControl(platform.Log, platform.OpenUrl);
        Typing = new InputFieldEditor(platform.TextShaper);
        AudioOutput = new VirtualAudioOutput(platform.Log, Settings);
        GhostRuns = new GhostService(new GhostShelf(platform.GhostDisk ?? new MemoryDisk(), Path.Combine(platform.Files.ApplicationDataPath, GhostService.FolderName)),
            Clock, () => Clock.EffectiveFixedStep, Settings, platform.Log);
        SaveNotice = new SaveNotice(content, () => Languages.Current, platform.TextShaper);
        CameraControls.AuthoredProfile = camera => (camera as RuntimeObject)?.Definition.Camera?.Profile;
        CameraControls.Frame = () => Clock.FrameCount;
    }

    /// <summary>The scenes and tables the game is played from.</summary>
    public ContentLibrary Content { get; }

    public FrameClock Clock { get; }
    public InputState InputState { get; } = new();

    /// <summary>Typing into input fields, for the window's keyboard and the scenarios alike.</summary>
    public InputFieldEditor Typing { get; }
    public ScreenState ScreenState { get; } = new();
    public FrameLog FrameLog => _platform.Log;

    /// <summary>The silent output whose clock follows the frames; the window may stand a device in its place later.</summary>
    public VirtualAudioOutput AudioOutput { get; }

    /// <summary>The player's settings, kept in the application data folder.</summary>
    public SettingsFile Settings { get; }

    public LanguageSetting Languages { get; }

    /// <summary>The player's keys and gamepad buttons for the driving actions.</summary>
    public ControlBindings Bindings { get; }

    /// <summary>The keyboard's keys by name, as a scenario presses them, through the bindings.</summary>
    public PhysicalKeys Keyboard { get; }

    /// <summary>The gamepad's sticks and triggers through the bindings, as the window or a scenario moves them.</summary>
    public PadAxesInput PadAxes { get; }

    /// <summary>The scene's cameras as the scripts set them up.</summary>
    public CameraControls CameraControls { get; } = new();

    /// <summary>The player's chase view, stepped by the camera and look-back keys; kept from scene to scene.</summary>
    public ChaseViewChoice ChaseView { get; } = new();

    public ApplicationControl Application { get; }

    /// <summary>The drive of the scene being played, the missions' kept runs and the runs raced against.</summary>
    public GhostService GhostRuns { get; }

    /// <summary>What the player is told about the saves, over every scene.</summary>
    public SaveNotice SaveNotice { get; }

    /// <summary>Where the background services leave their answers for the main thread.</summary>
    public ServiceCallbacks Callbacks => _platform.Callbacks;

    internal ScriptGuard Guard { get; }
    internal TaskRunner TaskRunner { get; }
    internal SceneSwitcher Switcher { get; }

    public IScenes Scenes => Switcher;
    public IGameTime Time => Clock;
    public IScreen Screen => ScreenState;
    public IInput Input => InputState;
    public IAudio Audio => AudioOutput;
    public IFiles Files => _platform.Files;
    public IApplication App => Application;
    public ILog Log => _platform.Log;
    public IRandom Random => _platform.Random;
    public IFrameTasks Tasks => TaskRunner;
    public IWebRequests Web => _platform.Web;
    public IAdvertising Ads => _platform.Ads;
    public ITextShaper TextShaper => _platform.TextShaper;
    public ILanguageSetting Language => Languages;
    public IServiceSettings Services => _platform.Services;
    public IDriving Driving { get; } = new CarPerformances();
    public ICameras Cameras => CameraControls;
    public IGhosts Ghosts => GhostRuns;

    public IControls Controls => Bindings;
}
