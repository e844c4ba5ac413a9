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

    [Fact]
    public void An_idling_scene_is_held_to_its_lower_rate_and_looks_at_the_input_once_a_full_rate_frame()
    {
        var time = new FakeTime();
        var pacer = time.Pacer(60);
        pacer.IdleFrameRate = 15;
        var looks = new List<TimeSpan>();

        for (var frame = 0; frame < 150; frame++)
        {
            time.Now += TimeSpan.FromMilliseconds(5);
            Assert.True(pacer.AfterShown(() =>
            {
                looks.Add(time.Now);
                return false;
            }));
        }

        Assert.Equal(10.0, time.Now.TotalSeconds, 0.01);
        Assert.Equal(1.0 / 15, pacer.LastFrameSeconds, 0.0015);
        // Never more than a full-rate frame between two looks at the input, or after the last.
        Assert.All(time.Sleeps, s => Assert.InRange(s.TotalMilliseconds, 0, 16));
        Assert.All(looks.Zip(looks.Skip(1)), pair => Assert.InRange((pair.Second - pair.First).TotalMilliseconds, 0, 16 + 5));
    }

    [Fact]
    public void Input_during_an_idle_sleep_brings_the_next_frame_at_once_and_the_full_rate_after_it()
    {
        var time = new FakeTime();
        var pacer = time.Pacer(60);
        pacer.IdleFrameRate = 10;
        time.Now += TimeSpan.FromMilliseconds(5);
        pacer.AfterShown(() => false);

        // A key pressed 30 ms into the next idle sleep.
        var pressAt = time.Now + TimeSpan.FromMilliseconds(30);
        time.Now += TimeSpan.FromMilliseconds(5);
        Assert.True(pacer.AfterShown(() => time.Now >= pressAt));
        Assert.InRange((time.Now - pressAt).TotalMilliseconds, 0, 16);

        // The input ends the idling; the frames after it are a full-rate frame apart.
        pacer.IdleFrameRate = 0;
        var woken = time.Now;
        time.Now += TimeSpan.FromMilliseconds(5);
        Assert.False(pacer.AfterShown(() => throw new InvalidOperationException("looked at the input at the full rate")));
        Assert.Equal(1000.0 / 60, (time.Now - woken).TotalMilliseconds, 1.0);
    }
}
