using Vostrel.Engine.Cameras;
using Vostrel.Engine.Content;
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
/// Plays the game's scenes by ordering each frame: the services' answers, the scene switch, the
/// clock, the input, the scripts' starts, the fixed-step physics, the ticks, the tasks, the sound
/// and the loads. The services it steps are the launch's <see cref="HostServices"/>.
/// </summary>
public sealed class GameRuntime : IVolumeEvents
{
    private readonly List<ScriptInstance> _starting = [];
    private readonly Action<string, Action> _guardCallback;
    private readonly CarPerformances _driving;
    private float _physicsTime;
    private PostProcessVolumes? _postProcessVolumes;

    /// <summary>
    /// A runtime for the game whose scripts are <paramref name="scripts"/> and whose saved keys are
    /// <paramref name="keys"/>; the scripts of every scene it plays are made through that catalogue
    /// and talk to <paramref name="host"/>.
    /// </summary>
    public GameRuntime(HostServices host, IScriptCatalogue scripts, IKeyStore keys)
    {
        Host = host;
        Scripts = scripts;
        Keys = keys;
        _driving = (CarPerformances)host.Driving;
        // Bound once: a method group handed over on every frame would be a new delegate each time.
        _guardCallback = host.Guard.Run;
        // What typing leaves in a field is what a recording needs of it: a replay sets the same.
        host.Typing.Changed += field => Recorder?.Typed(field.Owner, field.Text);
    }

    /// <summary>The services the scripts talk to, as the launch made them.</summary>
    public HostServices Host { get; }

    /// <summary>
    /// Real seconds a background load takes at the least to reach 0.9; at 0 (as a player's game
    /// runs) it takes as long as reading the scene.
    /// </summary>
    public float LoadSeconds
    {
        get => Host.Switcher.LoadSeconds;
        set => Host.Switcher.LoadSeconds = value;
    }

    public IScriptCatalogue Scripts { get; }
    public IKeyStore Keys { get; }
    public RuntimeScene? Scene { get; private set; }

    public bool QuitRequested => Host.Application.QuitRequested;

    /// <summary>Whether another scene replaces the one played at the next frame boundary: this frame's picture of it would be its last.</summary>
    public bool SceneChanging => Host.Switcher.Pending != null;

    /// <summary>Hears the input of every frame, to write the session down; none unless a recording was asked for.</summary>
    public IInputRecorder? Recorder { get; set; }

    /// <summary>Called once per physics step with the runtime and the step; the physics of the scene steps from here.</summary>
    public Action<GameRuntime, float>? PhysicsStep { get; set; }

    /// <summary>The physics of the scene being played, made afresh for each scene and stepped through <see cref="PhysicsStep"/>.</summary>
    public PhysicsWorld? Physics { get; private set; }

    /// <summary>Plays the named scene from the next frame on, as the first scene of a launch.</summary>
    public void Start(string scene) => Host.Switcher.LoadScene(scene);

    /// <summary>Runs one frame that took <paramref name="unscaledSeconds"/> of real time, counted as at most <see cref="FrameClock.MaximumFrameStep"/>.</summary>
    public void Frame(float unscaledSeconds) => RunFrame(unscaledSeconds, measured: true);

    /// <summary>Runs one frame of exactly <paramref name="unscaledSeconds"/>, as a fixed frame time asks.</summary>
    public void FixedFrame(float unscaledSeconds) => RunFrame(unscaledSeconds, measured: false);

    private void RunFrame(float unscaledSeconds, bool measured)
    {
        // Between frames: the services' answers, which may belong to a scene that is about to go.
        var host = Host;
        var clock = host.Clock;
        host.Callbacks.Deliver(clock.RealtimeSinceStartup, _guardCallback);
        SwitchScene();
        clock.BeginFrame(unscaledSeconds, measured);
        // The time the clock took, cut as it was, is the time a replay's frame is given.
        Recorder?.BeforeFrame(host.InputState, clock.UnscaledDeltaTime);
        host.InputState.BeginFrame();
        host.ChaseView.Update(host.InputState.GetKey(Key.Camera), host.InputState.GetKey(Key.LookBack));
        if (Scene is { } scene)
        {
            StartNewlyActive(scene);
            StepPhysics();
            if (Scene == scene)
            {
                Tick(scene);
            }
        }

        host.TaskRunner.StepAll();
        host.AudioOutput.Sounds.Update(Scene?.Index.DrivenMotion);
        host.AudioOutput.Advance(clock.UnscaledDeltaTime);
        host.Switcher.AdvanceLoads(clock.UnscaledDeltaTime);
        host.GhostRuns.FrameEnded(host.InputState, Scene?.Index);
        host.GhostRuns.ShowReplay(clock.UnscaledDeltaTime, Scene?.Index);
        host.SaveNotice.Update(host.Files as IWriteBehind);
        host.FrameLog.EndFrame();
    }

    // At the frame boundary: the scene asked for replaces the one played.
    private void SwitchScene()
    {
        if (Host.Switcher.TakePendingSwitch() is not { } definition)
        {
            return;
        }

        // What the old scene saved (a mission's result, gold) is on the disk before the next one starts.
        (Host.Files as IWriteBehind)?.Flush();
        Replace(null);
        Replace(RuntimeScene.Create(definition, Host, Scripts));
    }

    /// <summary>A press of a UI button: each authored action, then each registered listener, in order.</summary>
    public void Press(RuntimeObject button)
    {
        var ui = button.Ui ?? throw new InvalidOperationException($"{button.Path} is not a button");
        Recorder?.Pressed(button);
        Host.AudioOutput.Sounds.Click();
        foreach (var action in ui.Definition.OnClick)
        {
            RunAction(button, action);
        }

        foreach (var listener in ui.ExtraListeners.ToArray())
        {
            Host.Guard.Run($"click on {button.Path}", listener);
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
        Host.Guard.Run($"{script.Name}.{operation} on {script.Owner.Path}", () => call(script.Script));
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
                Host.Guard.Run(script, "onVolumeEnter", static (s, t) => s.onVolumeEnter(t), tag);
            }
            else
            {
                Host.Guard.Run(script, "onVolumeExit", static (s, t) => s.onVolumeExit(t), tag);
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
                Host.Switcher.LoadScene(action.Target);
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
                Host.Guard.Run(script, "onStart", script.Script.onStart);
            }
        }

        _starting.Clear();
    }

    private void StepPhysics()
    {
        // The accumulator runs on scaled time, so a pause stops the physics; the step never drops
        // below the clock's minimum, so a requested step of zero cannot spin it.
        _physicsTime += Host.Clock.DeltaTime;
        var step = Host.Clock.EffectiveFixedStep;
        while (_physicsTime >= step)
        {
            _physicsTime -= step;
            PhysicsStep?.Invoke(this, step);
            if (_postProcessVolumes is { Empty: false } volumes)
            {
                volumes.Step(Host.FrameLog);
            }
        }
    }

    // The physics sees the player's keys as they stand at each step, and tells of volumes through IVolumeEvents.
    private static void StepWorld(GameRuntime runtime, float dt) =>
        runtime.Physics?.Step(PhysicsControls.From(runtime.Host.InputState) with { PutBack = runtime._driving.TakePutBack() }, dt);

    private void Tick(RuntimeScene scene)
    {
        foreach (var script in scene.Ticking)
        {
            if (script.Started && script.Owner.activeInHierarchy)
            {
                Host.Guard.Run(script, "onTick", script.Tick);
            }
        }
    }

    internal void Replace(RuntimeScene? scene)
    {
        Host.TaskRunner.Clear();
        Host.AudioOutput.Clear();
        Host.CameraControls.Clear();
        Host.GhostRuns.SceneStarted(scene != null);
        _physicsTime = 0f;
        Scene = scene;
        Host.Switcher.Entered(scene);
        Host.Guard.Scene = scene;
        Physics = scene != null ? new PhysicsWorld(scene.Index, this, scene.Definition.World?.Night ?? false) : null;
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
                Host.Guard.Run(script, "onCreate", script.Script.onCreate);
            }
        }
    }
}
