using System.Diagnostics;

namespace Vostrel.WindowBenchmark;

/// <summary>What a run of frames cost: the mean frame time and the managed bytes each frame allocated on the frame's thread.</summary>
internal readonly record struct FrameCost(double Milliseconds, double BytesPerFrame);

/// <summary>Times a run of frames after a warm-up, so loading and first-frame costs stay out of the mean.</summary>
internal static class FrameTimer
{
    // Two seconds: a scene's first frames make what it keeps (layouts, the font's new letters, meshes).
    public const int WarmUpFrames = 120;

    public static FrameCost Measure(int frames, Action<int> frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame(i);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame(WarmUpFrames + i);
        }

        var elapsed = clock.Elapsed;
        return new FrameCost(elapsed.TotalMilliseconds / frames, (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / frames);
    }
}
