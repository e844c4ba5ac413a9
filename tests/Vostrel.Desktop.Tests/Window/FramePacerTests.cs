using Vostrel.Desktop.Window;

namespace Vostrel.Desktop.Tests.Window;

public class FramePacerTests
{
    /// <summary>A clock that only moves when the frame "works" or the pacer sleeps.</summary>
    private sealed class FakeTime
    {
        public TimeSpan Now { get; set; }

        public List<TimeSpan> Sleeps { get; } = [];

        public FramePacer Pacer(int rate) => new(s => { Sleeps.Add(s); Now += s; }, () => Now) { TargetFrameRate = rate };
    }

    [Theory]
    [InlineData(60, 3.0)]
    [InlineData(30, 3.0)]
    [InlineData(60, 16.0)]
    public void Frames_drawn_faster_than_the_rate_are_held_to_it_by_sleeping(int rate, double workMilliseconds)
    {
        var time = new FakeTime();
        var pacer = time.Pacer(rate);

        for (var frame = 0; frame < 600; frame++)
        {
            time.Now += TimeSpan.FromMilliseconds(workMilliseconds);
            pacer.AfterShown();
        }

        // Whole milliseconds are slept, so a frame may end up to one early, but the next one is due
        // a period after the one before, not after the early one: the rate holds over the run.
        Assert.Equal(600.0 / rate, time.Now.TotalSeconds, 0.002);
        Assert.All(time.Sleeps, s => Assert.Equal(Math.Floor(s.TotalMilliseconds), s.TotalMilliseconds));
        Assert.Equal(1.0 / rate, pacer.LastFrameSeconds, 0.0015);
    }

    [Fact]
    public void A_frame_that_runs_long_is_not_made_up_by_frames_that_do_not_sleep()
    {
        var time = new FakeTime();
        var pacer = time.Pacer(60);
        time.Now += TimeSpan.FromMilliseconds(500);
        pacer.AfterShown();
        Assert.Equal(0.5, pacer.LastFrameSeconds, 0.001);

        time.Sleeps.Clear();
        for (var frame = 0; frame < 10; frame++)
        {
            time.Now += TimeSpan.FromMilliseconds(2);
            pacer.AfterShown();
        }

        // Every frame after the long one still sleeps its share, instead of ten frames rushed out.
        Assert.Equal(10, time.Sleeps.Count);
        Assert.All(time.Sleeps, s => Assert.InRange(s.TotalMilliseconds, 13, 15));
    }

    [Fact]
    public void Without_a_rate_the_pacer_never_sleeps()
    {
        var time = new FakeTime();
        var pacer = time.Pacer(0);
        for (var frame = 0; frame < 5; frame++)
        {
            time.Now += TimeSpan.FromMilliseconds(2);
            pacer.AfterShown();
        }

        Assert.Empty(time.Sleeps);
        Assert.Equal(0.002, pacer.LastFrameSeconds, 0.0001);
    }

    [Theory]
    [InlineData(60, 3.0, true)]
    [InlineData(60, 17.5, false)]
    [InlineData(60, 40.0, false)]
    [InlineData(30, 20.0, true)]
    [InlineData(0, 1.0, false)]
    public void A_frame_has_time_to_spare_only_when_it_would_sleep_before_the_next(int rate, double workMilliseconds, bool spare)
    {
        var time = new FakeTime();
        var pacer = time.Pacer(rate);
        for (var frame = 0; frame < 3; frame++)
        {
            time.Now += TimeSpan.FromMilliseconds(workMilliseconds);
            pacer.AfterShown();
        }

        time.Sleeps.Clear();
        time.Now += TimeSpan.FromMilliseconds(workMilliseconds);
        Assert.Equal(spare, pacer.TimeToSpare);
        pacer.AfterShown();
        // What it says is what the pacer then does.
        Assert.Equal(spare, time.Sleeps.Count == 1);
    }
}
