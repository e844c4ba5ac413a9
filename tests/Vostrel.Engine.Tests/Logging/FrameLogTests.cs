/*
 * Checks a log that keeps lines repeated frame after frame from flooding its sink. A line is
 * passed on when it first appears, and further writes are only counted. The count comes out as a
 * summary when a frame ends without the line, after SummaryEvery repeats, or on Flush. The tests
 * mark frames with EndFrame and compare what the in-memory sink received.
 */
using Vostrel.Engine.Logging;

namespace Vostrel.Engine.Tests.Logging;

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

        // The new line reaches the sink at once, while the old ones are found missing only when
        // this frame ends, so their summaries follow it. Of 100 writes each, one was written and
        // 99 counted.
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
        // Closes a frame without the line, which ends its run. Nothing was repeated, so no summary
        // appears.
        log.EndFrame();
        log.Write("Pro :0");
        log.EndFrame();

        Assert.Equal(["Pro :0", "Pro :0"], _sink.Lines);
    }

    [Fact]
    public void A_line_that_never_stops_is_still_summed_up_now_and_then()
    {
        var log = Log();
        // The first of these SummaryEvery + 1 frames writes the line, leaving exactly SummaryEvery
        // repeats.
        for (var frame = 0; frame <= FrameLog.SummaryEvery; frame++)
        {
            log.Write("PRIDE");
            log.EndFrame();
        }

        Assert.Equal(["PRIDE", $"(repeated {FrameLog.SummaryEvery} more times) PRIDE"], _sink.Lines);
    }

    [Fact]
    public void A_line_written_in_two_parts_is_the_line_they_make_and_repeats_like_any_other()
    {
        var log = Log();
        for (var frame = 0; frame < 3; frame++)
        {
            // Both forms make the same text, also within one frame: 6 writes in 3 frames leave 1
            // written and 5 counted.
            log.Write("On Response ", "eb97572900000001");
            log.Write("On Response eb97572900000001");
            log.EndFrame();
        }

        log.Write("On Response ", "eb97572900000002");
        log.EndFrame();

        Assert.Equal(["On Response eb97572900000001", "On Response eb97572900000002", "(repeated 5 more times) On Response eb97572900000001"], _sink.Lines);
        // Made once: the same line again is the same string, so a script writing it every frame makes none.
        Assert.Same(_sink.Lines[1], Written(log, "On Response ", "eb97572900000002"));
    }

    /// <summary>
    /// Lets frames pass without the line so that it is written again instead of counted, and
    /// returns the string that reached the sink for comparison by reference.
    /// </summary>
    private string Written(FrameLog log, string start, string end)
    {
        log.EndFrame();
        log.EndFrame();
        log.Write(start, end);
        return _sink.Lines[^1];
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
