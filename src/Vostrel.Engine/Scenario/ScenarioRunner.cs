using System.Globalization;
using Vostrel.Engine.Ghosts;
using Vostrel.Engine.Input;
using Vostrel.Engine.Platform;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.SceneModel;
using Vostrel.Engine.Services;
using Vostrel.Host;

namespace Vostrel.Engine.Scenario;

/// <summary>
/// Plays a scenario against a running game: waits, presses, types, checks and prints, one line
/// after another, between frames.
/// </summary>
public sealed class ScenarioRunner(GameRuntime runtime, IScenarioDriver driver, TextWriter output, float frameTime)
{
    public const int Passed = 0;
    public const int Failed = 1;
    public const int Malformed = 2;

    // The gamepad's axes as the scenario's pad lines have left them.
    private PadAxes _pad = PadAxes.AtRest;

    /// <summary>Parses and runs a scenario; returns the exit code and writes any failure to <paramref name="errors"/>.</summary>
    public int Run(string scenarioText, TextWriter errors)
    {
        IReadOnlyList<ScenarioCommand> commands;
        try
        {
            commands = new ScenarioParser(runtime.Scripts, runtime.Keys, frameTime).Parse(scenarioText);
        }
        catch (ScenarioSyntaxError e)
        {
            errors.WriteLine("scenario: " + e.Message);
            return Malformed;
        }

        var files = runtime.Host.Files as IWriteBehind;
        var failedWrites = files?.FailedWrites ?? 0;
        foreach (var command in commands)
        {
            try
            {
                Execute(command);
                FailIfWritesFailed(files, ref failedWrites);
            }
            catch (ScenarioFailure e)
            {
                errors.WriteLine($"scenario: line {command.Line}: {e.Message}");
                return Failed;
            }
        }

        // The writes of the last lines are still on their way: the scenario holds only once they are on the disk.
        files?.Flush();
        try
        {
            FailIfWritesFailed(files, ref failedWrites);
        }
        catch (ScenarioFailure e)
        {
            errors.WriteLine($"scenario: line {(commands.Count > 0 ? commands[^1].Line : 0)}: {e.Message}");
            return Failed;
        }

        return Passed;
    }

    /// <summary>
    /// A write the disk refused fails the line in which the game learnt of it, whichever way it was
    /// made (a store line, a script between frames, a write that waited for the disk).
    /// </summary>
    private static void FailIfWritesFailed(IWriteBehind? files, ref long failedWrites)
    {
        if (files == null || files.FailedWrites == failedWrites)
        {
            return;
        }

        failedWrites = files.FailedWrites;
        var failing = files.Failing;
        throw new ScenarioFailure(failing != null ? $"cannot save {failing.Path}: {failing.Reason}" : "a write failed on the disk");
    }

    private static float Coordinate(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Puts the driven car at (x, z) facing <paramref name="yawDegrees"/>, standing, as the place a reset takes it back to.</summary>
    private void Place(float x, float z, float yawDegrees)
    {
        var car = runtime.Physics?.Player ?? throw new ScenarioFailure("no car is being driven");
        car.SetRespawn(new System.Numerics.Vector3(x, 0f, z), yawDegrees * MathF.PI / 180f);
        car.Reset(runtime.Scene!.Index.Poses);
    }

    private ObjectLocator Locator => new(runtime.Scene ?? throw new ScenarioFailure("no scene is playing"), runtime.Scripts);

    private void Execute(ScenarioCommand command)
    {
        switch (command.Verb)
        {
            case "frames":
                RunFrames(int.Parse(command.Arg(0), CultureInfo.InvariantCulture));
                break;
            case "allocations":
                RunMeasured(int.Parse(command.Arg(0), CultureInfo.InvariantCulture));
                break;
            case "seconds":
                RunSeconds(double.Parse(command.Arg(0), CultureInfo.InvariantCulture));
                break;
            case "frame":
                RunFrames(int.Parse(command.Arg(1), CultureInfo.InvariantCulture), float.Parse(command.Arg(0), CultureInfo.InvariantCulture));
                break;
            case "axis":
                Axis(command.Arg(0), float.Parse(command.Arg(1), CultureInfo.InvariantCulture));
                break;
            case "pad":
                Pad(Enum.Parse<PadAxis>(command.Arg(0)), float.Parse(command.Arg(1), CultureInfo.InvariantCulture));
                break;
            case "seed":
                Seed(int.Parse(command.Arg(0), CultureInfo.InvariantCulture));
                Recorded($"seed {command.Arg(0)}");
                break;
            case "call":
                Call(command.Arg(0));
                Recorded($"call {command.Arg(0)}");
                break;
            case "click":
                Click(command.Arg(0));
                break;
            case "type":
                runtime.Type(InputField(command.Arg(0)).Owner, command.Arg(1));
                break;
            case "typekeys":
                TypeKeys(command.Arg(0), command.Arg(1));
                break;
            case "hold":
                runtime.Host.InputState.Hold(Enum.Parse<Key>(command.Arg(0)));
                break;
            case "release":
                runtime.Host.InputState.Release(Enum.Parse<Key>(command.Arg(0)));
                break;
            case "holdkey":
                runtime.Host.Keyboard.Down(command.Arg(0));
                break;
            case "releasekey":
                runtime.Host.Keyboard.Up(command.Arg(0));
                break;
            case "fire1":
                runtime.Host.InputState.PressFire1();
                break;
            case "place":
                Place(Coordinate(command.Arg(0)), Coordinate(command.Arg(1)), Coordinate(command.Arg(2)));
                break;
            case "enter":
            case "leave":
                Volume(command.Verb == "enter", command.Arg(0), command.Arg(1));
                Recorded($"{command.Verb} {command.Arg(0)} {command.Arg(1)}");
                break;
            case "store":
                Store(command.Arg(0), command.Arg(1));
                Recorded($"store {command.Arg(0)} {ScenarioText.Quote(command.Arg(1))}");
                break;
            case "switch":
                Switch(command.Arg(0));
                break;
            case "goto":
                Switch(command.Arg(0));
                driver.Frame();
                break;
            case "screenshot":
                driver.Screenshot(command.Arg(0));
                break;
            case "ghost":
                runtime.Host.GhostRuns.Bring(command.Arg(0), GhostFile(command.Arg(1), command.Arg(0)));
                break;
            case "drag":
                runtime.Host.InputState.Drag(new System.Numerics.Vector2(
                    float.Parse(command.Arg(0), CultureInfo.InvariantCulture), float.Parse(command.Arg(1), CultureInfo.InvariantCulture)));
                break;
            case "wheel":
                runtime.Host.InputState.Scroll(float.Parse(command.Arg(0), CultureInfo.InvariantCulture));
                break;
            case "drive":
                Drive(GhostFile(command.Arg(0), mission: null));
                break;
            case "print split":
                output.WriteLine(runtime.Host.GhostRuns.LastSplit is { } split
                    ? string.Create(CultureInfo.InvariantCulture, $"split {split.Checkpoint} {split.Difference:+0.00;-0.00;+0.00}")
                    : "split none");
                break;
            case "print ghost":
                output.WriteLine(runtime.Host.GhostRuns.Kept(command.Arg(0)) is { } kept
                    ? string.Create(CultureInfo.InvariantCulture, $"ghost {kept.Mission} {kept.FinishSeconds:0.000} {kept.Look.Car} {kept.Frames.Count}")
                    : $"ghost {command.Arg(0)} none");
                break;
            case "expect scene":
                // Before the first frame nothing is loaded, and an empty name would read as a cut-off message.
                var scene = runtime.Host.Scenes.Current;
                Expect(scene == command.Arg(0), scene.Length == 0
                    ? $"expected scene {command.Arg(0)}, there is no scene yet"
                    : $"expected scene {command.Arg(0)}, the scene is {scene}");
                break;
            case "expect key":
                var content = KeyFile(command.Arg(0));
                Expect(content == command.Arg(1), content == null
                    ? $"expected key {command.Arg(0)} to hold {ScenarioText.Quote(command.Arg(1))}, it does not exist"
                    : $"expected key {command.Arg(0)} to hold {ScenarioText.Quote(command.Arg(1))}, it holds {ScenarioText.Quote(content)}");
                break;
            case "expect nokey":
                var existing = KeyFile(command.Arg(0));
                Expect(existing == null, $"expected no key {command.Arg(0)}, it holds {ScenarioText.Quote(existing ?? "")}");
                break;
            case "expect active":
                var active = Locator.Object(command.Arg(0)).activeSelf;
                Expect(active.ToString().ToLowerInvariant() == command.Arg(1), $"expected {command.Arg(0)} active {command.Arg(1)}, it is {active.ToString().ToLowerInvariant()}");
                break;
            case "expect text":
                var text = Locator.Text(command.Arg(0));
                Expect(text == command.Arg(1), $"expected {command.Arg(0)} to show {ScenarioText.Quote(command.Arg(1))}, it shows {ScenarioText.Quote(text)}");
                break;
            case "expect position":
                var position = Position(Locator.Object(command.Arg(0)));
                var expected = string.Create(CultureInfo.InvariantCulture, $"{double.Parse(command.Arg(1), CultureInfo.InvariantCulture):0.00} {double.Parse(command.Arg(2), CultureInfo.InvariantCulture):0.00} {double.Parse(command.Arg(3), CultureInfo.InvariantCulture):0.00}");
                Expect(position == expected, $"expected {command.Arg(0)} at {expected}, it is at {position}");
                break;
            case "print scene":
                output.WriteLine($"scene {runtime.Host.Scenes.Current}");
                break;
            case "expect camera":
                var camera = CameraShown();
                Expect(camera == command.Arg(0), $"expected camera {command.Arg(0)}, it is {camera}");
                break;
            case "print camera":
                output.WriteLine($"camera {CameraShown()}");
                break;
            case "print notice":
                output.WriteLine($"notice {runtime.Host.SaveNotice.Entry ?? "none"}");
                break;
            case "print key":
                output.WriteLine($"key {command.Arg(0)} {(KeyFile(command.Arg(0)) is { } value ? ScenarioText.Quote(value) : "(missing)")}");
                break;
            case "print active":
                output.WriteLine($"active {command.Arg(0)} {Locator.Object(command.Arg(0)).activeSelf.ToString().ToLowerInvariant()}");
                break;
            case "print text":
                output.WriteLine($"text {command.Arg(0)} {ScenarioText.Quote(Locator.Text(command.Arg(0)))}");
                break;
            case "print texts":
                PrintTexts();
                break;
            case "print memory":
                // Managed bytes allocated since the start, by every thread, and collections so far
                // (a collection of an older generation counts its younger ones too).
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory {GC.GetTotalAllocatedBytes(precise: true)} {GC.CollectionCount(0)}"));
                break;
            case "print position":
                output.WriteLine($"position {command.Arg(0)} {Position(Locator.Object(command.Arg(0)))}");
                break;
            default:
                throw new ScenarioFailure($"'{command.Verb}' cannot be carried out");
        }
    }

    /// <summary>The chase view chosen, as a scenario names it: "near", "far" or "bonnet", then "back" while looking back.</summary>
    private string CameraShown()
    {
        var choice = runtime.Host.ChaseView;
        var view = choice.View.ToString().ToLowerInvariant();
        return choice.LookingBack ? view + " back" : view;
    }

    /// <summary>Where the object is in the world, to two decimals, the same on every machine.</summary>
    private string Position(RuntimeObject obj)
    {
        var at = (runtime.Scene?.Index.Poses ?? throw new ScenarioFailure("no scene is playing")).PositionOf(obj);
        return string.Create(CultureInfo.InvariantCulture, $"{at.X:0.00} {at.Y:0.00} {at.Z:0.00}");
    }

    private static void Expect(bool held, string otherwise)
    {
        if (!held)
        {
            throw new ScenarioFailure(otherwise);
        }
    }

    private void RunFrames(int count)
    {
        for (var i = 0; i < count && !runtime.QuitRequested; i++)
        {
            driver.Frame();
        }
    }

    /// <summary>
    /// Runs frames as <c>frames</c> does and prints what they allocated on the frame thread, the
    /// thread a player waits on; other threads (the log, the save writer) are left out, and nothing
    /// is printed between the frames, so the line itself is not counted.
    /// </summary>
    private void RunMeasured(int count)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(count);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocations {count} {allocated}"));
    }

    private void RunFrames(int count, float seconds)
    {
        for (var i = 0; i < count && !runtime.QuitRequested; i++)
        {
            driver.Frame(seconds);
        }
    }

    private void RunSeconds(double seconds) => RunFrames((int)ScenarioParser.FramesFor(seconds, frameTime));

    /// <summary>What a line did other than through the input goes into a recording of the session as it was written.</summary>
    private void Recorded(string line) => runtime.Recorder?.Scripted(line);

    private void Axis(string axis, float value)
    {
        if (axis == "steer")
        {
            runtime.Host.InputState.SteerAxis = value;
        }
        else
        {
            runtime.Host.InputState.ThrottleAxis = value;
        }
    }

    /// <summary>A gamepad axis moved as the player would move it: read through the bindings, as the window reads the pad.</summary>
    private void Pad(PadAxis axis, float value)
    {
        _pad = _pad.With(axis, value);
        var (steer, throttle) = runtime.Host.PadAxes.Read(_pad);
        runtime.Host.InputState.SteerAxis = steer;
        runtime.Host.InputState.ThrottleAxis = throttle;
    }

    private void Seed(int seed)
    {
        var random = runtime.Host.Random as SharedRandom ?? throw new ScenarioFailure("this game's random numbers cannot be seeded");
        random.Reseed(seed);
    }

    private void Call(string scriptDotOperation)
    {
        var dot = scriptDotOperation.IndexOf('.');
        var script = Locator.FirstActiveCarrier(scriptDotOperation[..dot]);
        runtime.Call(script, scriptDotOperation[(dot + 1)..]);
    }

    private void Click(string target)
    {
        var button = Locator.Object(target);
        if (button.Ui?.Kind != Content.UiKind.Button)
        {
            throw new ScenarioFailure($"{target} is not a button");
        }

        if (!button.activeInHierarchy)
        {
            throw new ScenarioFailure($"{target} is not shown, so it cannot be clicked");
        }

        runtime.Press(button);
    }

    private UiElement InputField(string target)
    {
        var field = Locator.Object(target);
        return field.Ui?.Kind == Content.UiKind.Input ? field.Ui : throw new ScenarioFailure($"{target} is not an input field");
    }

    /// <summary>A ghost file a line names, read with the same checks as a kept one; one that cannot be used fails the line, saying why.</summary>
    private static GhostRun GhostFile(string path, string? mission)
    {
        try
        {
            return GhostShelf.ReadOutside(Path.GetFullPath(path), mission) ?? throw new ScenarioFailure($"there is no ghost file {path}");
        }
        catch (GhostFileFault e)
        {
            throw new ScenarioFailure($"ghost file {path} set aside: {e.Message}");
        }
    }

    /// <summary>Plays a kept run's input into the game, frame by frame with its frames' times, and lets go of its keys after.</summary>
    private void Drive(GhostRun run)
    {
        foreach (var frame in run.Frames)
        {
            if (runtime.QuitRequested)
            {
                break;
            }

            frame.Apply(runtime.Host.InputState);
            driver.Frame(frame.Seconds);
        }

        new GhostFrame(0f, 0, 0f, 0f, default, 0f).Apply(runtime.Host.InputState);
    }

    /// <summary>Types one character a frame at the field's caret, as a player's keys would.</summary>
    private void TypeKeys(string target, string text)
    {
        var field = InputField(target);
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            runtime.Host.Typing.Type(field, text.Substring(i, char.IsSurrogatePair(text, i) ? 2 : 1));
            driver.Frame();
        }
    }

    /// <summary>Every text the scene shows, in scene order, one line each.</summary>
    private void PrintTexts()
    {
        var scene = runtime.Scene ?? throw new ScenarioFailure("no scene is playing");
        foreach (var obj in scene.Objects)
        {
            if (obj.Ui is { Text.Length: > 0 } ui && ui.Kind != Content.UiKind.Image && obj.activeInHierarchy)
            {
                output.WriteLine($"text {obj.Path} {ScenarioText.Quote(ui.Text)}");
            }
        }
    }

    private void Volume(bool enter, string script, string tag)
    {
        var carrier = Locator.FirstActiveCarrier(script);
        if (enter)
        {
            runtime.VolumeEnter(carrier.Owner, tag);
        }
        else
        {
            runtime.VolumeExit(carrier.Owner, tag);
        }
    }

    private void Store(string key, string text)
    {
        try
        {
            runtime.Keys.writeKey(key, text);
        }
        catch (KeyStoreFailure e)
        {
            throw new ScenarioFailure(e.Message);
        }
    }

    private void Switch(string scene)
    {
        if (!runtime.Host.Content.Has(scene))
        {
            throw new ScenarioFailure($"no scene named '{scene}'");
        }

        Recorded("switch " + scene);
        runtime.Host.Scenes.LoadScene(scene);
    }

    /// <summary>The key's file as it is on disk, or null when there is none.</summary>
    private string? KeyFile(string key)
    {
        var path = runtime.Keys.PathOf(key);
        try
        {
            return runtime.Host.Files.Exists(path) ? runtime.Host.Files.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScenarioFailure($"key {key} cannot be read: {e.Message}");
        }
    }
}
