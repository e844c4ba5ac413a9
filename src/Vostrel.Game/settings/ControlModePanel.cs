/*
 * A press writes the chosen mode's text to the store, and each tick reads it back and moves the
 * mark, so the stored key decides which object is shown.
 */
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>The control-mode panel: four choices, and a mark on the one in use.</summary>
public sealed class ControlModePanel : StoreScript
{
    public SceneObject buttons = Unset.AnyObject;
    public SceneObject steer = Unset.AnyObject;
    public SceneObject sensor = Unset.AnyObject;
    public SceneObject stick = Unset.AnyObject;
    public string settingsforinput = "";

    public override void onTick()
    {
        // The array order must follow the mode numbers: a stored "3" picks index 2, sensor.
        // Unknown text leaves the marks as they were; a missing key throws SaveKeyMissing.
        settingsforinput = ShownByKey.Show(store, ControlModes.Key, ControlModes.Pick, [buttons, steer, sensor, stick]);
    }

    public void GObuttons() => Choose(ControlMode.Buttons);

    public void GOsteer() => Choose(ControlMode.SteeringWheel);

    public void GOsensor() => Choose(ControlMode.Tilt);

    public void GOstick() => Choose(ControlMode.Stick);

    private void Choose(ControlMode mode)
    {
        settingsforinput = ControlModes.Text(mode);
        store.Write(ControlModes.Key, settingsforinput);
    }
}
