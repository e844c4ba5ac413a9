using BenchmarkDotNet.Attributes;
using Vostrel.Engine.Ghosts;
using Vostrel.Engine.Runtime;
using Vostrel.Testing;

namespace Vostrel.Benchmarks;

/// <summary>
/// Scrubbing a replay of three minutes: the replay moved to a moment anywhere in it and the frame
/// that shows it run, as a press on the replay's bar does (target: the frame within 100 ms). The
/// run is the first course's stored run driven again, so that it keeps the course's traffic too,
/// strung out to three minutes; its file's size for a minute of it is printed when the benchmark
/// is set up (target: at most 64 KiB).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class ReplayScrubBenchmarks
{
    private const float Minutes = 3f;

    private readonly Random _random = new(3);
    private GameRuntime _runtime = null!;
    private GhostReplay _replay = null!;

    [GlobalSetup]
    public void Setup()
    {
        var stored = GhostShelf.ReadOutside(Path.Combine(RepositoryFolder.Path, "tests", "Vostrel.Game.Tests", "ghosts", "stored", "story1.ghost"), "story1")
                     ?? throw new InvalidOperationException("no stored run of the first course");
        _runtime = FirstMenuGame.AfterFirstRun(new MemoryFiles(), FirstMenuGame.ContentFolder);
        // Driven from the course's first frame, as the stored run was, it is won and kept.
        _runtime.Start("mission1");
        foreach (var frame in stored.Frames)
        {
            frame.Apply(_runtime.Host.InputState);
            _runtime.Frame(frame.Seconds);
        }

        new GhostFrame(0f, 0, 0f, 0f, default, 0f).Apply(_runtime.Host.InputState);
        FirstMenuGame.Frames(_runtime, 1);
        var kept = _runtime.Host.GhostRuns.Kept("story1") ?? throw new InvalidOperationException("the stored run no longer wins the first course");
        var run = Lengthened(kept, Minutes * 60f);
        Console.WriteLine($"// a minute of the run, with its {kept.Movers.Count} movers, is a file of {GhostFormat.Write(Lengthened(kept, 60f)).Length} bytes; three minutes, {GhostFormat.Write(run).Length}");
        _runtime.Host.GhostRuns.Shelf.Write("story1", GhostFormat.Write(run));
        if (!_runtime.Host.GhostRuns.Watch("story1", "firstmenu"))
        {
            throw new InvalidOperationException("the run cannot be watched");
        }

        _runtime.Host.Scenes.LoadScene("mission1");
        FirstMenuGame.Frames(_runtime, 60);
        _replay = _runtime.Host.GhostRuns.Playing ?? throw new InvalidOperationException("no replay plays");
        _replay.Paused = true;
    }

    [Benchmark]
    [TimeTarget(100_000)]
    public void ScrubAndShowTheFrame()
    {
        _replay.Time = (float)_random.NextDouble() * _replay.Length;
        _runtime.Frame(FirstMenuGame.FrameTime);
    }

    /// <summary>The run's frames, and its movers' looks, over and over until it lasts <paramref name="seconds"/>, as one long drive.</summary>
    private static GhostRun Lengthened(GhostRun run, float seconds)
    {
        var frames = new List<GhostFrame>();
        var time = 0f;
        while (time < seconds)
        {
            foreach (var frame in run.Frames)
            {
                frames.Add(frame);
                time += frame.Seconds;
                if (time >= seconds)
                {
                    break;
                }
            }
        }

        var movers = run.Movers.Select(m => m with
        {
            Samples = [.. Enumerable.Range(0, (int)(seconds / m.Every) + 1).Select(i => m.Samples[i % m.Samples.Length])],
        });
        return run with { Frames = frames, Movers = [.. movers] };
    }
}
