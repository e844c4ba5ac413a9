/*
 * Polls the stored control mode every tick and turns on the matching mark and the other three off;
 * the GO methods only record a choice, so the store carries it from button to marks.
 */
using Vostrel.Game.Host;

namespace Vostrel.Game.Settings;

/// <summary>The control-mode panel: four choices, and a mark on the one in use.</summary>
public sealed class settingsinfo : SceneScript
{
    public SceneObject buttons = Unset.AnyObject;
    public SceneObject steer = Unset.AnyObject;
    public SceneObject sensor = Unset.AnyObject;
    public SceneObject stick = Unset.AnyObject;
    public string settingsforinput = "";

    public override void onTick()
    {
        settingsforinput = store.readKey("settingsforinput");
        var chosen = settingsforinput switch
        {
            "1" => buttons,
            "2" => steer,
            "3" => sensor,
            "4" => stick,
            _ => null,
        };
        // Text outside "1" to "4", such as "5", returns here and leaves all four marks as they
        // were.
        if (chosen == null)
        {
            return;
        }

        // In the order buttons, steer, sensor, stick, whichever is chosen.
        buttons.SetActive(buttons == chosen);
        steer.SetActive(steer == chosen);
        sensor.SetActive(sensor == chosen);
        stick.SetActive(stick == chosen);
    }

    public void GObuttons() => Choose("1");

    public void GOsteer() => Choose("2");

    public void GOsensor() => Choose("3");

    public void GOstick() => Choose("4");

    private void Choose(string mode)
    {
        // The next tick overwrites this field from the store, so the write below is what makes the
        // choice last.
        settingsforinput = mode;
        store.writeKey("settingsforinput", mode);
    }
}
