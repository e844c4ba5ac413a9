using System.Numerics;
using Vostrel.Engine.Ghosts;
using Vostrel.Engine.Physics;
using Vostrel.Host;

namespace Vostrel.Engine.Tests.Ghosts;

/// <summary>Runs made up for the tests: a car driving a wide circle at 30 m/s, as a window's uneven frames time it.</summary>
internal static class GhostRuns
{
    public static GhostRun Circling(string mission = "story1", float seconds = 60f, int framesPerSecond = 60)
    {
        var frames = new List<GhostFrame>();
        var random = new Random(7);
        var time = 0f;
        while (time < seconds)
        {
            // Measured frames wander around the target; every time is kept bit for bit.
            var dt = (1f / framesPerSecond) * (0.9f + (0.2f * (float)random.NextDouble()));
            time += dt;
            var angle = time * 30f / 200f;
            var keys = (byte)(time % 10f < 8f ? 0b10 : 0b100);
            var steer = time % 5f < 2.5f ? 0.35f : 0f;
            frames.Add(new GhostFrame(dt, keys, steer, 0f,
                new Vector3(200f * MathF.Sin(angle), 0.7f, 200f * MathF.Cos(angle)), MathF.IEEERemainder(angle + (MathF.PI / 2f), MathF.Tau)));
        }

        return new GhostRun(mission, PhysicsVersion.Current, "test", new GhostLook("PRIDE", "3", "\uFEE6\uFB91"), seconds - 1.5f, 1.25f,
            0.02f, [10.5f, 21.25f, 40f], frames);
    }

    /// <summary>
    /// <paramref name="run"/> with <paramref name="cars"/> cars of traffic looked at ten times a
    /// second, each round a circle of its own at 14 m/s, the first hidden for its first second.
    /// </summary>
    public static GhostRun WithTraffic(GhostRun run, int cars)
    {
        var looks = (int)(run.Length / GhostMoverRecorder.SampleSeconds) + 1;
        var movers = Enumerable.Range(0, cars).Select(car => new GhostMover($"world/traffic/car{car + 1}", GhostMoverRecorder.SampleSeconds,
            [.. Enumerable.Range(0, looks).Select(i =>
            {
                var time = i * GhostMoverRecorder.SampleSeconds;
                var angle = (time * 14f / 80f) + car;
                return new GhostMoverSample(car != 0 || time >= 1f, new Vector3((80f * MathF.Sin(angle)) + (car * 30f), 0.75f, 80f * MathF.Cos(angle)),
                    MathF.IEEERemainder(angle + (MathF.PI / 2f), MathF.Tau));
            })]));
        return run with { Movers = [.. movers] };
    }
}
