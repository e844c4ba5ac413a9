using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>
/// Switching the language plays the menu again in it; the settings panel the switch was made in
/// opens again with it, so the player stays where they were.
/// </summary>
public sealed class SettingsReopen : SceneScript
{
    public SceneObject panel = Unset.AnyObject;

    public override void onStart()
    {
        if (host.Language.TakeChosen())
        {
            panel.SetActive(true);
        }
    }
}
