using System.Diagnostics;

namespace Vostrel.WindowBenchmark;

/// <summary>
/// What a run of frames cost: the mean frame time, the managed bytes each frame allocated on the
/// frame's thread, and the processor time each frame took over all the process's threads (the
/// software renderer's included). On a machine busy with other work the processor time moves far
/// less than the frame time, which also counts the waits for a processor. <paramref name="LeftScene"/>
/// says the scene ended within the measured frames (a mission lost), so they timed what came after too.
/// </summary>
internal readonly record struct FrameCost(double Milliseconds, double BytesPerFrame, double ProcessorMilliseconds, bool LeftScene = false);

/// <summary>Times a run of frames after a warm-up, so loading and first-frame costs stay out of the mean.</summary>
internal static class FrameTimer
{
    // Five seconds: a scene's first frames make what it keeps (layouts, the font's new letters,
    // meshes), and so do its first timed events: the missions' banner timer opens its first banner
    // about three seconds in, and the menu's ad panel first pops up at four seconds (again every ten,
    // which the measured frames see).
    public const int WarmUpFrames = 300;

    public static FrameCost Measure(int frames, Action<int> frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame(i);
        }

        // The clock is made before the count is read: a stopwatch object made after it was counted
        // as the frames' own 40 bytes.
        var clock = new Stopwatch();
        using var process = Process.GetCurrentProcess();
        var processor = process.TotalProcessorTime;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (var i = 0; i < frames; i++)
        {
            frame(WarmUpFrames + i);
        }

        var elapsed = clock.Elapsed;
        var bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / frames;
        process.Refresh();
        return new FrameCost(elapsed.TotalMilliseconds / frames, bytes, (process.TotalProcessorTime - processor).TotalMilliseconds / frames);
    }
}
