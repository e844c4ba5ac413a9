/*
 * Drives OnScreenControls with bare pointer positions, without a game or scene. Show sets
 * visibility and mode, then each Update takes the pointer state of one frame and tells whether the
 * controls took it. A press chooses the held control, and Steer and Throttle follow that control
 * until release, even when the pointer leaves it.
 */
using System.Numerics;
using Vostrel.Desktop.Controls;
using Vostrel.Game.Settings;

namespace Vostrel.Desktop.Tests.Controls;

public class OnScreenControlsTests
{
    /// <summary>
    /// Drags scale to the range -1 to 1 and stop at its ends. The wheel moved from x 165 to 215
    /// gives 0.5, and the tilt bar moved 90 to the left gives -0.5 whatever its y. The stick's
    /// centre is (160, 580): 95 up is full throttle, and since y grows downwards, 47.5 down gives
    /// -0.5.
    /// </summary>
    [Theory]
    [InlineData(ControlMode.Buttons, 95f, 625f, 95f, 625f, -1f, 0f)]
    [InlineData(ControlMode.Buttons, 225f, 625f, 600f, 100f, 1f, 0f)]      // held while the pointer wanders off
    [InlineData(ControlMode.Buttons, 1185f, 620f, 1185f, 620f, 0f, 1f)]
    [InlineData(ControlMode.Tilt, 1065f, 640f, 1065f, 640f, 0f, -1f)]
    [InlineData(ControlMode.SteeringWheel, 165f, 585f, 215f, 585f, 0.5f, 0f)]  // half the wheel's travel to the right
    [InlineData(ControlMode.SteeringWheel, 200f, 520f, 0f, 520f, -1f, 0f)]     // turned past its stop
    [InlineData(ControlMode.Tilt, 220f, 655f, 220f, 655f, 0f, 0f)]             // level
    [InlineData(ControlMode.Tilt, 220f, 655f, 130f, 700f, -0.5f, 0f)]
    [InlineData(ControlMode.Tilt, 300f, 655f, 900f, 655f, 1f, 0f)]
    [InlineData(ControlMode.Stick, 160f, 580f, 160f, 485f, 0f, 1f)]            // pushed up: full throttle
    [InlineData(ControlMode.Stick, 160f, 580f, 160f + 47.5f, 580f + 47.5f, 0.5f, -0.5f)]
    [InlineData(ControlMode.Stick, 160f, 580f, 160f + 300f, 580f, 1f, 0f)]     // the knob stops at the rim
    public void A_held_control_steers_and_drives(ControlMode mode, float pressX, float pressY, float dragX, float dragY, float steer, float throttle)
    {
        var controls = Shown(mode);

        Assert.True(controls.Update(new Vector2(pressX, pressY), pressed: true, down: true));
        // A second frame with pressed false: the control must stay held from the first, also where
        // the pointer has not moved.
        controls.Update(new Vector2(dragX, dragY), pressed: false, down: true);

        Assert.Equal(steer, controls.Steer, 3);
        Assert.Equal(throttle, controls.Throttle, 3);
    }

    [Fact]
    public void Letting_go_gives_back_zero_on_both_axes()
    {
        var controls = Shown(ControlMode.Stick);
        controls.Update(new Vector2(160f, 580f), pressed: true, down: true);
        // This is 90 right of and 80 above the stick's centre, so both axes are off zero before
        // the release is tested.
        controls.Update(new Vector2(250f, 500f), pressed: false, down: true);

        controls.Update(new Vector2(250f, 500f), pressed: false, down: false);

        Assert.Null(controls.Held);
        Assert.Equal((0f, 0f), (controls.Steer, controls.Throttle));
    }

    [Fact]
    public void A_press_beside_the_controls_is_left_for_the_interface_and_sliding_onto_one_does_not_take_it()
    {
        var controls = Shown(ControlMode.Buttons);

        Assert.False(controls.Update(new Vector2(640f, 360f), pressed: true, down: true));
        // The pointer slides onto the left arrow while down, but pressed is false, and only a
        // press may take a control.
        controls.Update(new Vector2(95f, 625f), pressed: false, down: true);

        Assert.Null(controls.Held);
        Assert.Equal(0f, controls.Steer);
    }

    [Fact]
    public void A_click_quicker_than_a_frame_still_belongs_to_the_control()
    {
        var controls = Shown(ControlMode.Buttons);

        // Pressed without down means the pointer went down and up within one frame. The click must
        // still count as taken, or the interface beneath would get it, but nothing is held, so
        // throttle stays 0.
        Assert.True(controls.Update(new Vector2(1185f, 620f), pressed: true, down: false));
        Assert.Equal(0f, controls.Throttle);
    }

    [Fact]
    public void Hidden_controls_take_no_clicks_and_hiding_them_lets_go()
    {
        var controls = Shown(ControlMode.Buttons);
        controls.Update(new Vector2(95f, 625f), pressed: true, down: true);

        // Hides the controls in mid-hold, with no release in between. The checks after it use the
        // same point, which would steer -1 if the arrow were still active.
        controls.Show(false, ControlMode.Buttons);
        Assert.Equal(0f, controls.Steer);
        Assert.False(controls.Covers(new Vector2(95f, 625f)));
        Assert.False(controls.Update(new Vector2(95f, 625f), pressed: true, down: true));
        Assert.Equal(0f, controls.Steer);
    }

    private static OnScreenControls Shown(ControlMode mode)
    {
        var controls = new OnScreenControls();
        controls.Show(true, mode);
        return controls;
    }
}
