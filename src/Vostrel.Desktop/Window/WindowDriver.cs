using Vostrel.Engine.Scenario;

namespace Vostrel.Desktop.Window;

/// <summary>Runs a scenario in the window: every frame drawn, each taking the same fixed time.</summary>
internal sealed class WindowDriver(WindowLoop loop, GameWindow window, float frameTime) : IScenarioDriver
{
    public void Frame() => Frame(frameTime);

    public void Frame(float seconds)
    {
        if (window.CloseRequested)
        {
            throw new ScenarioFailure("the window was closed");
        }

        loop.Step(seconds, fixedTime: true);
    }

    public void Screenshot(string path)
    {
        if (loop.FramesDrawn == 0)
        {
            // A screenshot before the first frame shows the scene as it stands, and runs no frame,
            // so the rest of the scenario sees the frames it counted.
            loop.Draw();
        }

        try
        {
            loop.Screenshot(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScenarioFailure($"screenshot {path}: {e.Message}");
        }
    }
}
