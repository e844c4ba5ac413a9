namespace Vostrel.Game.Settings;

/// <summary>The player's choice of on-screen driving controls; the number is the text stored for it.</summary>
public enum ControlMode
{
    Buttons = 1,
    SteeringWheel = 2,
    Tilt = 3,
    Stick = 4,
}
