/*
 * Covers how ControlModeSetting turns stored text into a mode and how seldom it reads the store.
 * The reader is a delegate, so each test can change the text, count the reads or throw.
 */
using Vostrel.Desktop.Controls;
using Vostrel.Game.Settings;

namespace Vostrel.Desktop.Tests.Controls;

public class ControlModeSettingTests
{
    [Fact]
    public void The_store_is_asked_when_a_scene_starts_and_then_every_so_many_frames()
    {
        var stored = "2";
        var reads = 0;
        var setting = new ControlModeSetting(_ => { reads++; return stored; });
        var scene = new object();

        Assert.Equal(ControlMode.SteeringWheel, setting.For(scene));
        stored = "3";
        // With N frames between reads, these N - 1 calls must still give the old mode; the call
        // after the loop is the Nth and reads again.
        for (var frame = 1; frame < ControlModeSetting.FramesBetweenReads; frame++)
        {
            Assert.Equal(ControlMode.SteeringWheel, setting.For(scene));
        }

        Assert.Equal(ControlMode.Tilt, setting.For(scene));
        stored = "4";
        // A different scene object forces a read at once, the third in all.
        Assert.Equal(ControlMode.Stick, setting.For(new object()));
        Assert.Equal(3, reads);
    }

    /// <summary>
    /// The case with a trailing space shows that the text must match exactly.
    /// </summary>
    [Theory]
    [InlineData("4", ControlMode.Stick)]
    [InlineData("4 ", ControlMode.Buttons)]
    [InlineData("", ControlMode.Buttons)]
    public void A_stored_text_that_names_no_mode_means_the_buttons(string text, ControlMode expected)
    {
        var setting = new ControlModeSetting(_ => text);

        Assert.Equal(expected, setting.For(new object()));
    }

    [Fact]
    public void A_key_that_cannot_be_read_means_the_buttons()
    {
        var setting = new ControlModeSetting(key => throw new IOException($"no {key}"));

        Assert.Equal(ControlMode.Buttons, setting.For(new object()));
    }
}
