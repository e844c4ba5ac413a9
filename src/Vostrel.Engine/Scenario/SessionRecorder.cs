using System.Globalization;
using System.Text;
using Vostrel.Engine.Input;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.SceneModel;
using Vostrel.Engine.Services;
using Vostrel.Host;

namespace Vostrel.Engine.Scenario;

/// <summary>
/// Writes a session down as a scenario that plays it again headless: the saved keys and the random
/// seed it started from, then what reached the game between frames and the time of every frame,
/// and at the end the scene, the player's position and the keys it ended with, as expectations.
/// </summary>
public sealed class SessionRecorder : IInputRecorder, IDisposable
{
    /// <summary>Lines reach the file at least this often in game time, so a game that dies leaves most of its session.</summary>
    private const float FlushEverySeconds = 1f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly GameRuntime _runtime;
    private readonly string _saveFolder;
    private readonly string _path;
    private readonly HashSet<Key> _held = [];
    private readonly IReadOnlyList<string> _startKeys;
    private TextWriter? _writer;
    private float _steer;
    private float _throttle;
    private float _runSeconds = float.NaN;
    private int _runLength;
    private float _unflushedSeconds;
    private bool _finished;

    private SessionRecorder(GameRuntime runtime, string saveFolder, string path, TextWriter writer)
    {
        _runtime = runtime;
        _saveFolder = saveFolder;
        _path = path;
        _writer = writer;
        _startKeys = SavedKeys.In(saveFolder, runtime.Keys);
    }

    /// <summary>Raised once, with the reason, when the file turns out not to be writable; the game goes on unrecorded.</summary>
    public event Action<string>? Failed;

    /// <summary>
    /// Starts recording <paramref name="runtime"/> into <paramref name="path"/>, before its first
    /// frame; a file that cannot be made throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static SessionRecorder Start(GameRuntime runtime, string saveFolder, string path)
    {
        var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
        var recorder = new SessionRecorder(runtime, saveFolder, path, writer);
        recorder.WriteStart();
        runtime.Recorder = recorder;
        return recorder;
    }

    public void BeforeFrame(InputState input, float seconds)
    {
        foreach (var key in Keys)
        {
            if (input.GetKey(key) && _held.Add(key))
            {
                Line($"hold {key}");
            }
            else if (!input.GetKey(key) && _held.Remove(key))
            {
                Line($"release {key}");
            }
        }

        Axis("steer", ref _steer, input.SteerAxis);
        Axis("throttle", ref _throttle, input.ThrottleAxis);
        if (input.Fire1Pending)
        {
            Line("fire1");
        }

        // Frames of one time with nothing between them are one line.
        if (_runLength > 0 && seconds.Equals(_runSeconds))
        {
            _runLength++;
        }
        else
        {
            EndRun();
            _runSeconds = seconds;
            _runLength = 1;
        }

        _unflushedSeconds += Math.Max(seconds, 0f);
        if (_unflushedSeconds >= FlushEverySeconds)
        {
            _unflushedSeconds = 0f;
            Guard(() => _writer?.Flush());
        }
    }

    public void Pressed(RuntimeObject button) => Line($"click {button.Path}");

    public void Typed(RuntimeObject field, string text) => Line($"type {field.Path} {ScenarioText.Quote(text)}");

    public void Scripted(string line) => Line(line);

    /// <summary>Writes the end of the session as expectations and closes the file.</summary>
    public void Finish()
    {
        if (_finished)
        {
            return;
        }

        _finished = true;
        EndRun();
        Line($"# the session ended after {_runtime.Host.Clock.FrameCount} frames");
        Line($"expect scene {_runtime.Host.Scenes.Current}");
        if (_runtime.Scene?.Index.Tagged(SceneTags.Player).FirstShown is { } player)
        {
            var at = _runtime.Scene.Index.Poses.PositionOf(player);
            Line(string.Create(CultureInfo.InvariantCulture, $"expect position tag:{SceneTags.Player} {at.X:0.00} {at.Y:0.00} {at.Z:0.00}"));
        }

        // What is still on its way to the disk is part of how the session ended.
        (_runtime.Host.Files as Platform.IWriteBehind)?.Flush();
        foreach (var key in _startKeys.Union(SavedKeys.In(_saveFolder, _runtime.Keys)).Order(StringComparer.Ordinal))
        {
            if (TryKeyFile(key, out var value))
            {
                Line(value != null ? $"expect key {key} {ScenarioText.Quote(value)}" : $"expect nokey {key}");
            }
            else
            {
                Line($"# {key} could not be read");
            }
        }

        Dispose();
    }

    public void Dispose()
    {
        if (_runtime.Recorder == this)
        {
            _runtime.Recorder = null;
        }

        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed?.Invoke($"cannot write the recording {_path}: {e.Message}");
        }
    }

    private void WriteStart()
    {
        Line("# a recorded session: play it again on an empty save folder with");
        Line("#   vostrel --headless --data-dir EMPTY --script THIS-FILE");
        Line($"# recorded by vostrel {_runtime.Host.App.Version}");
        if (_runtime.Host.Random is SharedRandom random)
        {
            Line(string.Create(CultureInfo.InvariantCulture, $"seed {random.Seed}"));
        }

        foreach (var key in _startKeys)
        {
            if (TryKeyFile(key, out var value) && value != null)
            {
                Line($"store {key} {ScenarioText.Quote(value)}");
            }
            else
            {
                Line($"# {key} could not be read");
            }
        }
    }

    private void Axis(string name, ref float recorded, float now)
    {
        if (!now.Equals(recorded))
        {
            recorded = now;
            Line(string.Create(CultureInfo.InvariantCulture, $"axis {name} {now}"));
        }
    }

    private void EndRun()
    {
        if (_runLength == 0)
        {
            return;
        }

        var run = _runLength;
        _runLength = 0;
        Write(run == 1
            ? string.Create(CultureInfo.InvariantCulture, $"frame {_runSeconds}")
            : string.Create(CultureInfo.InvariantCulture, $"frame {_runSeconds} {run}"));
    }

    private void Line(string line)
    {
        EndRun();
        Write(line);
    }

    private void Write(string line) => Guard(() => _writer?.WriteLine(line));

    private void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game goes on without its recording; the player is told once why.
            var writer = _writer;
            _writer = null;
            try
            {
                writer?.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }

            Failed?.Invoke($"cannot write the recording {_path}: {e.Message}");
        }
    }

    /// <summary>The key's text, or null when there is no such key; false when it cannot be read.</summary>
    private bool TryKeyFile(string key, out string? value)
    {
        value = null;
        try
        {
            var path = _runtime.Keys.PathOf(key);
            value = _runtime.Host.Files.Exists(path) ? _runtime.Host.Files.ReadAllText(path) : null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
