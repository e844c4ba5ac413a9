/*
 * Tests the length of the typed text on every tick and swaps two buttons to match, while two
 * separate methods store a name under the same key: the typed one or the fixed "Player".
 */
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>The name panel: offers the confirm button while the typed name has a fitting length.</summary>
public sealed class NamePanel : StoreScript
{
    public const int LongestName = 10;

    public TextLabel Username_field = Unset.AnyLabel;
    public string PLAYERNAME = "";
    public SceneObject letsgobutton = Unset.AnyObject;
    public SceneObject playernamedbtn = Unset.AnyObject;

    public override void onTick()
    {
        var typed = Username_field.text;
        // Both ends count: 1 or 10 characters show letsgobutton, while 0 or 11 bring back
        // playernamedbtn.
        if (typed.Length is >= 1 and <= LongestName)
        {
            letsgobutton.SetActive(true);
            playernamedbtn.SetActive(false);
        }
        else
        {
            playernamedbtn.SetActive(true);
            letsgobutton.SetActive(false);
        }

        host.Log.Write(typed);
    }

    public void unsername()
    {
        PLAYERNAME = Username_field.text;
        store.Write(StoreKeys.PlayerName, PLAYERNAME);
    }

    public void unsername_player()
    {
        PLAYERNAME = "Player";
        store.Write(StoreKeys.PlayerName, PLAYERNAME);
    }
}
