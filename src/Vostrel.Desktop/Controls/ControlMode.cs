namespace Vostrel.Desktop.Controls;

/// <summary>The player's choice of on-screen driving controls, the save key settingsforinput.</summary>
public enum ControlMode
{
    Buttons = 1,
    SteeringWheel = 2,
    Tilt = 3,
    Stick = 4,
}

internal static class ControlModes
{
    public const string SettingKey = "settingsforinput";

    /// <summary>The stored choice, compared exactly as the menus write it; anything else is the buttons.</summary>
    public static ControlMode FromSetting(string? text) => text switch
    {
        "2" => ControlMode.SteeringWheel,
        "3" => ControlMode.Tilt,
        "4" => ControlMode.Stick,
        _ => ControlMode.Buttons,
    };
}
