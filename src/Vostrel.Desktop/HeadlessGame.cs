/*
 * Loads the first scene, then either hands the driver to a scenario runner and returns its result,
 * or steps frames at real-time pace until a quit is requested and returns 0.
 */
using System.Diagnostics;
using Vostrel.Engine.Launch;
using Vostrel.Engine.Scenario;

namespace Vostrel.Desktop;

/// <summary>The game without a window: runs a scenario, or plays in real time until the game quits.</summary>
internal static class HeadlessGame
{
    public static int Run(GameSession session, GameOptions options, string? scenario)
    {
        session.EnsureFirstScene();
        session.Log.Write("audio: no sound device without a window; the game runs silent");
        var driver = new HeadlessDriver(session.Runtime, options.FrameTime);
        if (scenario != null)
        {
            var runner = new ScenarioRunner(session.Runtime, driver, Console.Out, options.FrameTime);
            return runner.Run(scenario, Console.Error);
        }

        var clock = Stopwatch.StartNew();
        var frames = 0L;
        while (!session.Runtime.QuitRequested)
        {
            driver.Frame();
            frames++;
            // Measured from the start, so sleep errors don't add up: at 0.02 seconds a frame,
            // frame 50 is due at 1 second. When late, frames run without sleeping until caught up.
            var ahead = TimeSpan.FromSeconds(frames * options.FrameTime) - clock.Elapsed;
            if (ahead > TimeSpan.Zero)
            {
                Thread.Sleep(ahead);
            }
        }

        return 0;
    }
}
