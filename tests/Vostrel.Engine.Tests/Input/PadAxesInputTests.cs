/*
 * Checks how gamepad axis readings become steering and throttle, and how a player moves an action
 * to another axis. With builds the bindings over in-memory files and a log, and the pad under test
 * reads through those same bindings. Read has two jobs: it returns steer and throttle, and while
 * an action waits for a new control it may hand that action the axis that moved. Order therefore
 * matters: a reading before Rebind sets what later readings are compared with, and the reading
 * after it makes the choice.
 */
using Vostrel.Engine.Input;
using Vostrel.Engine.Logging;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Input;

public class PadAxesInputTests
{
    private static (PadAxesInput Pad, ControlBindings Bindings, MemoryFiles Files, MemoryLogSink Log) With(string settings = "")
    {
        var (bindings, files, log) = ControlBindingsTests.With(settings);
        return (new PadAxesInput(bindings), bindings, files, log);
    }

    /// <summary>
    /// The dead zone reaches to 0.15 and the rest of the travel is stretched over 0 to 1: a stick
    /// at 0.575 gives (0.575 - 0.15) / 0.85 = 0.5. Readings beyond the stop are clamped, and NaN
    /// counts as centred.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]        // inside the dead zone
    [InlineData(-0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]    // halfway between the dead zone and the stop
    [InlineData(-1f, -1f)]
    [InlineData(1.2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void By_default_the_left_stick_steers_past_its_dead_zone(float stick, float steer)
    {
        var (pad, _, _, _) = With();

        Assert.Equal(steer, pad.Read(PadAxes.AtRest with { LeftX = stick }).Steer, 3);
    }

    /// <summary>
    /// Triggers rest at -1 and are fully pulled at 1, so a reading of 0 is a pull of (0 + 1) / 2 =
    /// 0.5. The throttle is the right pull minus the left one.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, 0f)]    // both let go
    [InlineData(1f, -1f, 1f)]     // right trigger in full
    [InlineData(0f, -1f, 0.5f)]   // right trigger halfway
    [InlineData(-1f, 1f, -1f)]    // left trigger brakes
    [InlineData(1f, 1f, 0f)]      // both cancel out
    [InlineData(-0.95f, -1f, 0f)] // barely touched
    public void By_default_the_right_trigger_drives_and_the_left_one_brakes(float right, float left, float throttle)
    {
        var (pad, _, _, _) = With();

        Assert.Equal(throttle, pad.Read(PadAxes.AtRest with { RightTrigger = right, LeftTrigger = left }).Throttle, 3);
    }

    [Fact]
    public void A_stick_moved_while_the_throttle_waits_takes_it_the_trigger_no_longer_drives_and_the_choice_is_kept()
    {
        var (pad, bindings, files, _) = With();
        pad.Read(PadAxes.AtRest);

        bindings.Rebind(Key.Up);
        pad.Read(PadAxes.AtRest with { RightY = -0.9f });

        Assert.Null(bindings.Rebinding);
        Assert.Equal("RightY-", bindings.PadAxisOf(Key.Up));
        // Pushing the stick up reads negative, and the minus in the binding turns that half into a
        // positive pull, with the stick's dead zone applied: (0.575 - 0.15) / 0.85 = 0.5.
        Assert.Equal(0.5f, pad.Read(PadAxes.AtRest with { RightY = -0.575f }).Throttle, 3);
        Assert.Equal(0f, pad.Read(PadAxes.AtRest with { RightTrigger = 1f }).Throttle);
        Assert.Contains("controls.throttle.axis=RightY-\n", files.Files["/app/settings.txt"], StringComparison.Ordinal);
    }

    [Fact]
    public void An_axis_another_action_has_is_swapped_to_it()
    {
        var (pad, bindings, _, _) = With();

        // No reading precedes this wait, so the trigger at 1 must count as moved from rest.
        bindings.Rebind(Key.Down);
        pad.Read(PadAxes.AtRest with { RightTrigger = 1f });

        Assert.Equal(("RightTrigger", "LeftTrigger"), (bindings.PadAxisOf(Key.Down), bindings.PadAxisOf(Key.Up)));
        Assert.Equal(-1f, pad.Read(PadAxes.AtRest with { RightTrigger = 1f }).Throttle);
    }

    [Fact]
    public void Only_a_real_move_is_taken_and_only_by_an_action_an_axis_drives()
    {
        var (pad, bindings, _, _) = With();

        // The stick was already pushed when the wait began, and a trigger that reads half pressed
        // until first touched: neither is the player's choice.
        pad.Read(PadAxes.AtRest with { LeftX = 0.9f, LeftTrigger = 0f });
        bindings.Rebind(Key.Left);
        // Since the reading before the wait, LeftX has moved by 0.05 and LeftTrigger by 0.2, too
        // little to be taken, so the action goes on waiting.
        pad.Read(PadAxes.AtRest with { LeftX = 0.95f, LeftTrigger = 0.2f });
        Assert.Equal(Key.Left, bindings.Rebinding);

        // The handbrake takes keys and buttons only.
        bindings.Rebind(Key.Space);
        // A push from 0 to 1 is a real move, so it is the waiting action that rules the axis out
        // here.
        pad.Read(PadAxes.AtRest with { RightX = 1f });
        Assert.Equal(Key.Space, bindings.Rebinding);
        Assert.Null(bindings.PadAxisOf(Key.Space));
        Assert.False(bindings.TakeAxis("RightX+"));
    }

    /// <summary>
    /// The first setting names an unknown axis; the second claims the one the throttle holds by
    /// default, and one axis may not serve two actions.
    /// </summary>
    [Theory]
    [InlineData("controls.left.axis=LeftZ-", Key.Left, "LeftX-", "names no gamepad axis")]
    [InlineData("controls.brake.axis=RightTrigger", Key.Down, "LeftTrigger", "another action has")]
    public void A_bad_axis_binding_falls_back_to_its_default_with_one_log_line(string setting, Key action, string kept, string said)
    {
        var (_, bindings, _, log) = With(setting + "\n");

        Assert.Equal(kept, bindings.PadAxisOf(action));
        Assert.Single(log.Lines);
        Assert.Contains(said, log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_gamepad_without_the_bound_axis_drives_by_the_default_and_says_so_once()
    {
        var (pad, bindings, files, log) = With("controls.throttle.axis=RightY-\n");

        // Its sticks' first three axes and no more: the right stick's up and down is not there.
        bindings.FallBackFromAbsentAxes(axisCount: 3);

        Assert.Equal("RightTrigger", bindings.PadAxisOf(Key.Up));
        Assert.Equal(1f, pad.Read(PadAxes.AtRest with { RightTrigger = 1f }).Throttle);
        Assert.Single(log.Lines);
        Assert.Contains("RightY-", log.Lines[0], StringComparison.Ordinal);
        // The fallback changes the bindings in use but leaves the player's choice in the settings
        // file.
        Assert.Contains("controls.throttle.axis=RightY-", files.Files["/app/settings.txt"], StringComparison.Ordinal);
    }

    [Fact]
    public void Defaults_put_the_axes_back()
    {
        var (_, bindings, files, _) = With("controls.left.axis=RightX-\ncontrols.right.axis=RightX+\n");

        bindings.Defaults();

        Assert.Equal(("LeftX-", "LeftX+"), (bindings.PadAxisOf(Key.Left), bindings.PadAxisOf(Key.Right)));
        Assert.Contains("controls.left.axis=LeftX-\n", files.Files["/app/settings.txt"], StringComparison.Ordinal);
    }
}
