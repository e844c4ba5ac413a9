/*
 * Feeds lines to a FrameLog frame by frame and compares everything that reaches the memory sink,
 * order included. A test writes lines, closes each frame with EndFrame, and so decides which lines
 * count as repeated in consecutive frames.
 */
using Vostrel.Engine.Runtime;

namespace Vostrel.Engine.Tests.Runtime;

public class FrameLogTests
{
    private readonly MemoryLogSink _sink = new();
    private FrameLog Log() => new(_sink);

    [Fact]
    public void Lines_repeated_frame_after_frame_are_written_once_then_summed_up_when_they_stop()
    {
        var log = Log();
        for (var frame = 0; frame < 100; frame++)
        {
            log.Write("board: SaveKeyMissing: settingsforinput");
            log.Write("PRIDE");
            log.EndFrame();
        }

        // This frame lacks both old lines, so its end sums them up: 100 writes less the one
        // already shown makes 99. The new line comes first because it is written before the frame
        // ends.
        log.Write("something new");
        log.EndFrame();

        Assert.Equal(
            ["board: SaveKeyMissing: settingsforinput", "PRIDE", "something new",
             "(repeated 99 more times) board: SaveKeyMissing: settingsforinput", "(repeated 99 more times) PRIDE"],
            _sink.Lines);
    }

    [Fact]
    public void A_line_that_comes_back_after_a_quiet_frame_is_written_again()
    {
        var log = Log();
        log.Write("Pro :0");
        log.EndFrame();
        log.EndFrame();
        log.Write("Pro :0");
        log.EndFrame();

        Assert.Equal(["Pro :0", "Pro :0"], _sink.Lines);
    }

    [Fact]
    public void A_line_that_never_stops_is_still_summed_up_now_and_then()
    {
        var log = Log();
        // The loop runs SummaryEvery + 1 times: one line written, then SummaryEvery repeats.
        for (var frame = 0; frame <= FrameLog.SummaryEvery; frame++)
        {
            log.Write("PRIDE");
            log.EndFrame();
        }

        Assert.Equal(["PRIDE", $"(repeated {FrameLog.SummaryEvery} more times) PRIDE"], _sink.Lines);
    }

    [Fact]
    public void Flush_writes_what_is_still_being_counted()
    {
        var log = Log();
        log.Write("x");
        log.EndFrame();
        log.Write("x");
        log.Flush();

        Assert.Equal(["x", "(repeated once more) x"], _sink.Lines);
    }
}
