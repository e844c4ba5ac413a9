using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vostrel.Engine.Ghosts;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Physics;
using Vostrel.Engine.Platform;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.Settings;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Benchmarks;

/// <summary>
/// The mission board opening with a kept run of each of the forty city missions on the real disk:
/// its "▶" buttons ask whether each mission has one. Each file was read and checked whole every
/// time (the baseline); now only its stamp is looked at while it stays as it was checked.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class KeptRunCheckBenchmarks
{
    private const int Missions = 40;

    private readonly ScratchFolder _folder = new();
    private GhostService _ghosts = null!;

    [GlobalSetup]
    public void Setup()
    {
        var log = new FrameLog(new MemoryLogSink());
        _ghosts = new GhostService(new GhostShelf(new LocalDisk(), _folder.Sub("ghosts")), new FrameClock(), () => 0.02f,
            new SettingsFile(new MemoryFiles(), log), log);
        for (var n = 1; n <= Missions; n++)
        {
            _ghosts.Shelf.Write("city" + n, GhostFormat.Write(Run("city" + n, seconds: 40f)));
        }

        // The first opening reads each file once; the benchmark is every opening after it.
        BoardOpens();
    }

    [GlobalCleanup]
    public void Cleanup() => _folder.Dispose();

    [Benchmark(Baseline = true)]
    public int EveryFileReadWhole()
    {
        var kept = 0;
        for (var n = 1; n <= Missions; n++)
        {
            kept += _ghosts.Kept(MissionName(n)) != null ? 1 : 0;
        }

        return kept;
    }

    [Benchmark]
    [RatioTarget(0.1)]
    public int BoardOpens()
    {
        var kept = 0;
        for (var n = 1; n <= Missions; n++)
        {
            kept += _ghosts.HasBest(MissionName(n)) ? 1 : 0;
        }

        return kept == Missions ? kept : throw new InvalidOperationException($"{kept} of {Missions} runs are kept");
    }

    private static string MissionName(int n) => "city" + n;

    /// <summary>A drive of <paramref name="seconds"/> at 60 frames a second round a wide circle.</summary>
    private static GhostRun Run(string mission, float seconds)
    {
        var frames = new List<GhostFrame>();
        for (var time = 0f; time < seconds; time += 1f / 60f)
        {
            var angle = time * 25f / 150f;
            frames.Add(new GhostFrame(1f / 60f, 0b10, 0.2f, 0f, new Vector3(150f * MathF.Sin(angle), 0.7f, 150f * MathF.Cos(angle)), angle));
        }

        return new GhostRun(mission, PhysicsVersion.Current, "bench", new GhostLook("PRIDE", "3", "Sara"), seconds - 1f, 2f, 0.02f, [8f, 16f, 24f, 32f], frames);
    }
}
