using Vostrel.Engine.Cameras;
using Vostrel.Engine.Content;
using Vostrel.Engine.Ghosts;
using Vostrel.Engine.Input;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Physics;
using Vostrel.Engine.Platform;
using Vostrel.Engine.SceneModel;
using Vostrel.Engine.Services;
using Vostrel.Engine.Settings;
using Vostrel.Engine.Sound;
using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>
/// Plays the game's scenes: owns the current scene, the clock, the input, the scene switches and
/// the frame loop, and is the host the scripts talk to.
/// </summary>
public sealed partial class GameRuntime : IHost, IVolumeEvents
{
    private readonly ContentLibrary _content;
    private readonly RuntimePlatform _platform;
    private readonly TaskRunner _tasks;
    private readonly SceneSwitcher _scenes;
    private readonly List<ScriptInstance> _starting = [];
    private readonly Action<string, Action> _guardCallback;
    private float _physicsTime;
    private PostProcessVolumes? _postProcessVolumes;

    /// <summary>
    /// A runtime for the game whose scripts are <paramref name="scripts"/> and whose saved keys are
    /// <paramref name="keys"/>; the scripts of every scene it plays are made through that catalogue.
    /// </summary>
    public GameRuntime(ContentLibrary content, RuntimePlatform platform, IScriptCatalogue scripts, IKeyStore keys)
    {
        _content = content;
        _platform = platform;
        Scripts = scripts;
        Keys = keys;
        Clock = new FrameClock();
        _tasks = new TaskRunner(Guard, () => Clock.FrameCount);
        // Bound once: a method group handed over on every frame would be a new delegate each time.
        _guardCallback = Guard;
        _scenes = new SceneSwitcher(this);
        App = new ApplicationControl(this);
        Typing = new InputFieldEditor(platform.TextShaper);
        // What typing leaves in a field is what a recording needs of it: a replay sets the same.
        Typing.Changed += field => Recorder?.Typed(field.Owner, field.Text);
        Settings = new SettingsFile(platform.Files, platform.Log);
        Languages = new LanguageSetting(content, Settings, platform.Log);
        AudioOutput = new VirtualAudioOutput(platform.Log, Settings);
        GhostRuns = new GhostService(new GhostShelf(platform.GhostDisk ?? new MemoryDisk(), Path.Combine(platform.Files.ApplicationDataPath, GhostService.FolderName)),
            Clock, () => Clock.EffectiveFixedStep, Settings, platform.Log);
        CameraControls.AuthoredProfile = camera => (camera as RuntimeObject)?.Definition.Camera?.Profile;
        CameraControls.Frame = () => Clock.FrameCount;
    }

    /// <summary>
    /// Real seconds a background load takes at the least to reach 0.9; at 0 (as a player's game
    /// runs) it takes as long as reading the scene.
    /// </summary>
    public float LoadSeconds { get; set; }

    public FrameClock Clock { get; }
    public InputState InputState { get; } = new();

    /// <summary>Typing into input fields, for the window's keyboard and the scenarios alike.</summary>
    public InputFieldEditor Typing { get; }
    public ScreenState ScreenState { get; } = new();
    public IScriptCatalogue Scripts { get; }
    public IKeyStore Keys { get; }
    public FrameLog FrameLog => _platform.Log;
    public ContentLibrary Content => _content;
    public RuntimeScene? Scene { get; private set; }
    // Asked for by a script, or from another thread by a signal to end the game.
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;

    /// <summary>Hears the input of every frame, to write the session down; none unless a recording was asked for.</summary>
    public IInputRecorder? Recorder { get; set; }

    /// <summary>Called once per physics step with the runtime and the step; the physics of the scene steps from here.</summary>
    public Action<GameRuntime, float>? PhysicsStep { get; set; }

    /// <summary>The physics of the scene being played, made afresh for each scene and stepped through <see cref="PhysicsStep"/>.</summary>
    public PhysicsWorld? Physics { get; private set; }

    public IScenes Scenes => _scenes;
    public IGameTime Time => Clock;
    public IScreen Screen => ScreenState;
    public IInput Input => InputState;
    public IAudio Audio => AudioOutput;

    /// <summary>The silent output whose clock follows the frames; the window may stand a device in its place later.</summary>
    public VirtualAudioOutput AudioOutput { get; }
    public IFiles Files => _platform.Files;
    public IApplication App { get; }
    public ILog Log => _platform.Log;
    public IRandom Random => _platform.Random;
    public IFrameTasks Tasks => _tasks;
    public IWebRequests Web => _platform.Web;
    public IAdvertising Ads => _platform.Ads;
    public ITextShaper TextShaper => _platform.TextShaper;
    public ILanguageSetting Language => Languages;
    public IServiceSettings Services => _platform.Services;

    /// <summary>The player's settings, kept in the application data folder.</summary>
    public SettingsFile Settings { get; }

    public LanguageSetting Languages { get; }
    public IDriving Driving => _driving;

    private readonly CarPerformances _driving = new();

    /// <summary>The drive of the scene being played, the missions' kept runs and the runs raced against.</summary>
    public GhostService GhostRuns { get; }

    public IGhosts Ghosts => GhostRuns;

    /// <summary>The scene's cameras as the scripts set them up.</summary>
    public CameraControls CameraControls { get; } = new();

    public ICameras Cameras => CameraControls;

    /// <summary>Plays the named scene from the next frame on, as the first scene of a launch.</summary>
    public void Start(string scene) => _scenes.LoadScene(scene);

    /// <summary>Runs one frame that took <paramref name="unscaledSeconds"/> of real time, counted as at most <see cref="FrameClock.MaximumFrameStep"/>.</summary>
    public void Frame(float unscaledSeconds) => RunFrame(unscaledSeconds, measured: true);

    /// <summary>Runs one frame of exactly <paramref name="unscaledSeconds"/>, as a fixed frame time asks.</summary>
    public void FixedFrame(float unscaledSeconds) => RunFrame(unscaledSeconds, measured: false);

    private void RunFrame(float unscaledSeconds, bool measured)
    {
        // Between frames: the services' answers, which may belong to a scene that is about to go.
        _platform.Callbacks.Deliver(Clock.RealtimeSinceStartup, _guardCallback);
        _scenes.ApplyPendingSwitch();
        Clock.BeginFrame(unscaledSeconds, measured);
        // The time the clock took, cut as it was, is the time a replay's frame is given.
        Recorder?.BeforeFrame(InputState, Clock.UnscaledDeltaTime);
        InputState.BeginFrame();
        if (Scene is { } scene)
        {
            StartNewlyActive(scene);
            StepPhysics();
            if (Scene == scene)
            {
                Tick(scene);
            }
        }

        _tasks.StepAll();
        AudioOutput.Sounds.Update(Scene?.Index.DrivenMotion);
        AudioOutput.Advance(Clock.UnscaledDeltaTime);
        _scenes.AdvanceLoads(Clock.UnscaledDeltaTime);
        GhostRuns.FrameEnded(InputState, Scene?.Index);
        _platform.Log.EndFrame();
    }

    /// <summary>A press of a UI button: each authored action, then each registered listener, in order.</summary>
    public void Press(RuntimeObject button)
    {
        var ui = button.Ui ?? throw new InvalidOperationException($"{button.Path} is not a button");
        Recorder?.Pressed(button);
        AudioOutput.Sounds.Click();
        foreach (var action in ui.Definition.OnClick)
        {
            RunAction(button, action);
        }

        foreach (var listener in ui.ExtraListeners.ToArray())
        {
            Guard($"click on {button.Path}", listener);
        }
    }

    /// <summary>Sets what an input field holds, as the player's typing does between frames.</summary>
    public void Type(RuntimeObject field, string text)
    {
        var ui = field.Ui ?? throw new InvalidOperationException($"{field.Path} is not an input field");
        Recorder?.Typed(field, text);
        ui.Text = text;
    }

    /// <summary>Runs a script operation between frames, as a button bound to it would.</summary>
    public void Call(ScriptInstance script, string operation)
    {
        var call = script.Shape.Operations.GetValueOrDefault(operation)
                   ?? throw new InvalidOperationException($"{script.Name} has no operation {operation}");
        Guard($"{script.Name}.{operation} on {script.Owner.Path}", () => call(script.Script));
    }

    /// <summary>An object with <paramref name="tag"/> entered the volume of <paramref name="volume"/>.</summary>
    public void VolumeEnter(RuntimeObject volume, string tag) => DeliverVolume(volume, tag, entered: true);

    public void VolumeExit(RuntimeObject volume, string tag) => DeliverVolume(volume, tag, entered: false);

    void IVolumeEvents.Entered(RuntimeObject volume, string tag) => VolumeEnter(volume, tag);

    void IVolumeEvents.Left(RuntimeObject volume, string tag) => VolumeExit(volume, tag);

    private void DeliverVolume(RuntimeObject volume, string tag, bool entered)
    {
        if (!volume.activeInHierarchy)
        {
            return;
        }

        // Computer cars cross volumes all the time, so a delivery makes no lists or closures. An
        // object's scripts are fixed when its scene is read, so the list can be walked as it is.
        var scripts = volume.Scripts;
        for (var i = 0; i < scripts.Count; i++)
        {
            var script = scripts[i];
            if (!script.Shape.HasVolumeEntries)
            {
                continue;
            }

            if (entered)
            {
                Guard(script, "onVolumeEnter", static (s, t) => s.onVolumeEnter(t), tag);
            }
            else
            {
                Guard(script, "onVolumeExit", static (s, t) => s.onVolumeExit(t), tag);
            }
        }
    }

    private void RunAction(RuntimeObject button, ButtonAction action)
    {
        switch (action.Kind)
        {
            case ButtonActionKind.Call:
                var carrier = Scene?.Find(action.Target)?.Scripts.FirstOrDefault(s => s.Name == action.Script);
                if (carrier != null)
                {
                    Call(carrier, action.Operation);
                }

                break;
            case ButtonActionKind.Show:
            case ButtonActionKind.Hide:
                Scene?.Find(action.Target)?.SetActive(action.Kind == ButtonActionKind.Show);
                break;
            case ButtonActionKind.Scene:
                _scenes.LoadScene(action.Target);
                break;
            default:
                throw new InvalidOperationException($"{button.Path}: unknown action {action.Kind}");
        }
    }

    private void StartNewlyActive(RuntimeScene scene)
    {
        if (scene.NotStarted.Count == 0)
        {
            return;
        }

        // A start may show or hide objects, or switch the scene: the pass walks a copy, in a list
        // kept from frame to frame.
        _starting.Clear();
        _starting.AddRange(scene.NotStarted);
        foreach (var script in _starting)
        {
            if (Scene != scene)
            {
                break;
            }

            if (!script.Owner.activeInHierarchy)
            {
                continue;
            }

            script.Started = true;
            scene.NotStarted.Remove(script);
            if (script.Shape.HasStart)
            {
                Guard(script, "onStart", script.Script.onStart);
            }
        }

        _starting.Clear();
    }

    private void StepPhysics()
    {
        // The accumulator runs on scaled time, so a pause stops the physics; the step never drops
        // below the clock's minimum, so a requested step of zero cannot spin it.
        _physicsTime += Clock.DeltaTime;
        var step = Clock.EffectiveFixedStep;
        while (_physicsTime >= step)
        {
            _physicsTime -= step;
            PhysicsStep?.Invoke(this, step);
            if (_postProcessVolumes is { Empty: false } volumes)
            {
                volumes.Step(_platform.Log);
            }
        }
    }

    // The physics sees the player's keys as they stand at each step, and tells of volumes through IVolumeEvents.
    private static void StepWorld(GameRuntime runtime, float dt) =>
        runtime.Physics?.Step(PhysicsControls.From(runtime.InputState) with { PutBack = runtime._driving.TakePutBack() }, dt);

    private void Tick(RuntimeScene scene)
    {
        foreach (var script in scene.Ticking)
        {
            if (script.Started && script.Owner.activeInHierarchy)
            {
                Guard(script, "onTick", script.Tick);
            }
        }
    }

    private void Guard(ScriptInstance script, string entry, Action body) =>
        Guard(script, entry, static (_, run) => run(), body);

    // The body gets its argument passed in, so an entry taking one needs no closure per call.
    private void Guard<T>(ScriptInstance script, string entry, Action<SceneScript, T> body, T argument)
    {
        try
        {
            body(script.Script, argument);
        }
        catch (Exception e)
        {
            _platform.Log.Write($"{script.Name}.{entry} on {script.Owner.Path}: {Describe(e)}");
        }
    }

    private void Guard(SceneScript script, string entry, Action body)
    {
        try
        {
            body();
        }
        catch (Exception e)
        {
            // The carrier is looked up only for the log line, so a task's every step costs no search.
            var owner = Scene?.Scripts.FirstOrDefault(s => s.Script == script);
            _platform.Log.Write($"{(owner != null ? $"{owner.Name}.{entry} on {owner.Owner.Path}" : entry)}: {Describe(e)}");
        }
    }

    // A failure ends the entry it happened in and nothing else, as the game's scripts expect.
    private void Guard(string where, Action body)
    {
        try
        {
            body();
        }
        catch (Exception e)
        {
            _platform.Log.Write($"{where}: {Describe(e)}");
        }
    }

    private static string Describe(Exception e) => e switch
    {
        KeyStoreFailure => e.Message,
        _ => $"{e.GetType().Name}: {e.Message}",
    };

    internal void Replace(RuntimeScene? scene)
    {
        _tasks.Clear();
        AudioOutput.Clear();
        CameraControls.Clear();
        GhostRuns.SceneStarted();
        _physicsTime = 0f;
        Scene = scene;
        Physics = scene != null ? new PhysicsWorld(scene.Index, this) : null;
        PhysicsStep = Physics != null ? StepWorld : null;
        _postProcessVolumes = scene != null ? new PostProcessVolumes(scene) : null;
        if (scene == null)
        {
            return;
        }

        foreach (var script in scene.Scripts.ToArray())
        {
            if (script.Shape.HasCreate && Scene == scene)
            {
                Guard(script, "onCreate", script.Script.onCreate);
            }
        }
    }

    internal void ReportError(string line) => _platform.Log.Write(line);

    private sealed class ApplicationControl(GameRuntime runtime) : IApplication
    {
        public string Version => BuildVersion.Text;

        public void Quit() => runtime._quitRequested = true;

        public void OpenUrl(string url)
        {
            runtime.Log.Write("open " + url);
            runtime._platform.OpenUrl?.Invoke(url);
        }
    }
}
