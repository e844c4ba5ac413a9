using Vostrel.Game.Save;

namespace Vostrel.Game.Settings;

/// <summary>
/// How a control mode is kept: the key `settingsforinput` holding "1" to "4". The menus and the
/// driving controls all read the choice through here.
/// </summary>
public static class ControlModes
{
    public static StoreKey Key => StoreKeys.ControlMode;

    /// <summary>The mode a stored text names, compared exactly as the menus write it; null for any other text.</summary>
    public static ControlMode? Parse(string? text) => text switch
    {
        "1" => ControlMode.Buttons,
        "2" => ControlMode.SteeringWheel,
        "3" => ControlMode.Tilt,
        "4" => ControlMode.Stick,
        _ => null,
    };

    /// <summary>Where a stored mode stands among buttons, steering wheel, tilt and stick (from 0), as the panels lay them out; null for no mode.</summary>
    public static int? Pick(string? text) => Parse(text) is { } mode ? (int)mode - 1 : null;

    public static string Text(ControlMode mode) => mode switch
    {
        ControlMode.Buttons => "1",
        ControlMode.SteeringWheel => "2",
        ControlMode.Tilt => "3",
        ControlMode.Stick => "4",
        _ => throw new ArgumentOutOfRangeException(nameof(mode)),
    };
}
