/*
 * Pins where ControlLayout puts the on-screen controls of each mode on a canvas of 1280 by 720,
 * with y growing downwards. One theory looks up single points with PartAt, the other checks the
 * Area of each part that Parts lists for a mode.
 */
using System.Numerics;
using Vostrel.Desktop.Controls;
using Vostrel.Game.Settings;

namespace Vostrel.Desktop.Tests.Controls;

public class ControlLayoutTests
{
    /// <summary>
    /// Null means that no control lies at the point. The point (1185, 620) is the throttle in two
    /// modes and null with the stick, so the lookup must depend on the mode as well as the place.
    /// </summary>
    [Theory]
    [InlineData(ControlMode.Buttons, 95f, 625f, ControlPart.SteerLeft)]
    [InlineData(ControlMode.Buttons, 225f, 625f, ControlPart.SteerRight)]
    [InlineData(ControlMode.Buttons, 160f, 625f, null)]                      // the gap between the arrows
    [InlineData(ControlMode.Buttons, 1185f, 620f, ControlPart.Throttle)]
    [InlineData(ControlMode.Buttons, 1065f, 640f, ControlPart.Brake)]
    [InlineData(ControlMode.SteeringWheel, 165f, 490f, ControlPart.Wheel)]
    [InlineData(ControlMode.SteeringWheel, 70f, 490f, null)]                 // inside the wheel's box, outside its rim
    [InlineData(ControlMode.SteeringWheel, 1185f, 620f, ControlPart.Throttle)]
    [InlineData(ControlMode.Tilt, 390f, 655f, ControlPart.TiltBar)]
    [InlineData(ControlMode.Tilt, 95f, 580f, null)]
    [InlineData(ControlMode.Stick, 160f, 580f, ControlPart.Stick)]
    [InlineData(ControlMode.Stick, 1185f, 620f, null)]                       // the stick drives both ways: no pedals
    [InlineData(ControlMode.Buttons, 640f, 360f, null)]
    [InlineData(ControlMode.Buttons, 1220f, 48f, null)]                      // the pause button stays reachable
    public void Each_mode_has_its_controls_in_the_lower_corners(ControlMode mode, float x, float y, ControlPart? expected)
    {
        Assert.Equal(expected, ControlLayout.PartAt(mode, new Vector2(x, y)));
    }

    [Theory]
    [InlineData(ControlMode.Buttons)]
    [InlineData(ControlMode.SteeringWheel)]
    [InlineData(ControlMode.Tilt)]
    [InlineData(ControlMode.Stick)]
    public void The_controls_stay_small_and_inside_the_canvas(ControlMode mode)
    {
        foreach (var part in ControlLayout.Parts(mode))
        {
            var area = ControlLayout.Area(part);
            // HalfSize reaches from the centre to an edge: centre (100, 600) with half size (50,
            // 50) would span (50, 550) to (150, 650) and pass.
            var (min, max) = (area.Centre - area.HalfSize, area.Centre + area.HalfSize);
            Assert.True(min.X >= 0f && min.Y >= 360f && max.X <= 1280f && max.Y <= 720f, $"{part} reaches {min}..{max}");
            // Keeps x 420 to 860 free for the view of the road: a part lies wholly to one side of
            // that strip.
            Assert.True(max.X <= 420f || min.X >= 860f, $"{part} reaches into the middle of the screen");
        }
    }
}
