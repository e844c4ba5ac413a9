namespace Vostrel.Engine.Scenario;

/// <summary>How a scenario moves the game on: headless frames, or frames drawn in the window.</summary>
public interface IScenarioDriver
{
    /// <summary>Runs (and where there is a window, draws) one frame.</summary>
    void Frame();

    /// <summary>Runs one frame that took <paramref name="seconds"/>, whatever the fixed frame time.</summary>
    void Frame(float seconds);

    /// <summary>Saves a picture of the window; throws <see cref="ScenarioFailure"/> where there is none.</summary>
    void Screenshot(string path);
}

/// <summary>A line that could not be carried out or an expectation that did not hold; exit code 1.</summary>
public sealed class ScenarioFailure(string message) : Exception(message);
