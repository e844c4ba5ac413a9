using Vostrel.Game.Clocks;
using Vostrel.Game.Missions;

namespace Vostrel.Game.Tests.Clocks;

public class TimeDisplayTests
{
    [Theory]
    [InlineData(0f, TimeDisplay.Plain, "00:00")]
    [InlineData(75.4f, TimeDisplay.Plain, "01:15")]
    [InlineData(3599.9f, TimeDisplay.Plain, "59:59")]
    [InlineData(6000f, TimeDisplay.Plain, "100:00")]
    [InlineData(59.98f, TimeDisplay.Countdown, "01:00")]
    [InlineData(0.5f, TimeDisplay.Countdown, "00:01")]
    [InlineData(-0.5f, TimeDisplay.Countdown, "00:00")]
    // A frame longer than what was left plus a second: both fields go negative once.
    [InlineData(-1.5f, TimeDisplay.Countdown, "-01:-01")]
    // A whole negative minute leaves no "-00" behind.
    [InlineData(-61f, TimeDisplay.Countdown, "-01:00")]
    // Frame times summed in floats fall a hair short of the second they make: 240 frames of 1/60 s.
    [InlineData(3.999997f, TimeDisplay.Plain, "00:04")]
    [InlineData(59.999996f, TimeDisplay.Countdown, "01:01")]
    [InlineData(3.998f, TimeDisplay.Plain, "00:03")]
    public void Seconds_show_as_minutes_and_seconds(float seconds, int offset, string text)
    {
        Assert.Equal(text, TimeDisplay.Format(seconds, offset));
        Assert.Equal(text, new TimeDisplay(offset).Show(seconds));
    }

    [Fact]
    public void A_ticking_clock_makes_its_text_again_only_when_a_second_changes()
    {
        var display = new TimeDisplay(TimeDisplay.Plain);
        var first = display.Show(61.1f);

        Assert.Same(first, display.Show(61.9f));
        Assert.Equal("01:02", display.Show(62f));
    }
}
