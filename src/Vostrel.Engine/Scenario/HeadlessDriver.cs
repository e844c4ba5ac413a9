using Vostrel.Engine.Runtime;

namespace Vostrel.Engine.Scenario;

/// <summary>Runs frames without a window, each taking the same fixed time.</summary>
public sealed class HeadlessDriver(GameRuntime runtime, float frameTime) : IScenarioDriver
{
    public void Frame() => runtime.FixedFrame(frameTime);

    public void Frame(float seconds) => runtime.FixedFrame(seconds);

    public void Screenshot(string path) =>
        throw new ScenarioFailure("screenshot needs the window; run without --headless");
}
