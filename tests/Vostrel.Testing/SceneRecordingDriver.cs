using Vostrel.Engine.Runtime;
using Vostrel.Engine.Scenario;

namespace Vostrel.Testing;

/// <summary>Runs headless frames like the game's own driver and notes every scene change it sees, in order.</summary>
public sealed class SceneRecordingDriver(GameRuntime runtime, float frameTime) : IScenarioDriver
{
    private readonly HeadlessDriver _frames = new(runtime, frameTime);

    /// <summary>The scene after each frame, each change listed once.</summary>
    public List<string> Scenes { get; } = [];

    public void Frame() => Frame(frameTime);

    public void Frame(float seconds)
    {
        _frames.Frame(seconds);
        var current = runtime.Host.Scenes.Current;
        if (Scenes.Count == 0 || Scenes[^1] != current)
        {
            Scenes.Add(current);
        }
    }

    public void Screenshot(string path) => _frames.Screenshot(path);
}
