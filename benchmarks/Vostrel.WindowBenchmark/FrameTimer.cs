using System.Diagnostics;

namespace Vostrel.WindowBenchmark;

/// <summary>Times a run of frames after a warm-up, so loading and first-frame costs stay out of the mean.</summary>
internal static class FrameTimer
{
    public const int WarmUpFrames = 60;

    public static double MeanMilliseconds(int frames, Action<int> frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame(i);
        }

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame(WarmUpFrames + i);
        }

        return clock.Elapsed.TotalMilliseconds / frames;
    }
}
