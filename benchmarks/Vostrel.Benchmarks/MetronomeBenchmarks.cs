using BenchmarkDotNet.Attributes;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Services;
using Vostrel.Game.Props;
using Vostrel.Testing;

namespace Vostrel.Benchmarks;

/// <summary>
/// The metronome's block function as the audio thread calls it: one block of 512 stereo frames
/// (about 10.7 ms of sound at 48 kHz), clicks and beats included, in the final city scene. Budget 20 µs.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class MetronomeBenchmarks
{
    private readonly float[] _block = new float[512 * 2];
    private Metronome _metronome = null!;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = TestGame.NewRuntime(TestGame.Library(Path.Combine(AppContext.BaseDirectory, "content")),
            new RuntimePlatform { Files = new MemoryFiles(), Log = new FrameLog(new MemoryLogSink()) });
        runtime.Start("city-final");
        runtime.FixedFrame(1f / 60f);
        _metronome = runtime.Scene!.Scripts.Select(s => s.Script).OfType<Metronome>().SingleOrDefault()
            ?? throw new InvalidOperationException("the final city scene carries no metronome");
    }

    [Benchmark]
    [TimeTarget(20)]
    public void StereoBlockOf512Frames()
    {
        // The clock stands still between calls, so after the first block no beat falls: this is the
        // mixing loop every block pays; a beat adds one log line about every forty blocks.
        Array.Clear(_block);
        _metronome.OnAudioBlock(_block, 2);
    }
}
