/*
 * Turns stored text flags into visible and hidden menu objects. onCreate resolves the names listed
 * in BoardEntries into rows of flag and objects, and onTick walks those rows on every frame, so it
 * depends on onCreate having run. Cars go through RefreshCar and the control mode through
 * ShowControlMode; a flag that is neither "0" nor "1" changes nothing.
 */
using Vostrel.Game.Host;

namespace Vostrel.Game.Menu;

/// <summary>
/// The main menu's status board: gold, control mode, what is bought, the remove-ads button and the
/// first-run panel, refreshed from the store on every frame.
/// </summary>
public sealed class firstmenu : SceneScript
{
    public SceneObject firstpanel = Unset.AnyObject;
    public TextLabel sekevar = Unset.AnyLabel;
    public SceneObject noadbutton = Unset.AnyObject;
    public SceneObject CITYbutton = Unset.AnyObject;
    public SceneObject CITYsteer = Unset.AnyObject;
    public SceneObject CITYsensor = Unset.AnyObject;
    public SceneObject CITYstick = Unset.AnyObject;
    /// <summary>
    /// Must hold each name that BoardEntries.Cars and BoardEntries.Parts refer to, as onCreate
    /// looks them up here.
    /// </summary>
    public readonly NamedObjects entries = new(BoardEntries.ObjectNames);

    // The values read last; rewritten on every read.
    public string gold = "";
    public string settingsforinput = "";
    public string noad = "";

    private (string Flag, SceneObject Unlocked, SceneObject Locked, SceneObject Special)[] _cars = [];
    private (string Flag, SceneObject Unlocked, SceneObject Locked)[] _parts = [];
    private SceneObject[] _modesInHideOrder = [];

    public override void onCreate()
    {
        // Resolving the objects here spares onTick a lookup by name on every frame.
        _cars = BoardEntries.Cars.Select(c => (c.Flag, entries[c.Unlocked], entries[c.Locked], entries[c.Special])).ToArray();
        // Takes the mode objects as they are at this point, so they have to be assigned before
        // onCreate runs.
        _modesInHideOrder = [CITYbutton, CITYsensor, CITYsteer, CITYstick];
        _parts = BoardEntries.Parts.Select(p => (p.Flag, entries[p.Unlocked], entries[p.Locked])).ToArray();
    }

    public override void onStart() => host.Time.TimeScale = 1f;

    public override void onTick()
    {
        settingsforinput = store.readKey("settingsforinput");
        gold = store.readKey("gold");
        // Repeated on every tick, so a panel switched on elsewhere is hidden again at the next
        // one.
        firstpanel.SetActive(false);
        sekevar.text = gold;

        settingsforinput = store.readKey("settingsforinput");
        ShowControlMode(settingsforinput);

        // Indexes 0 and 1 are fixed here and the later loop starts at 2, so each car is refreshed
        // once per tick and at least two must exist.
        RefreshCar(0);
        RefreshCar(1);

        noad = store.readKey("noad");
        if (noad == "1")
        {
            noadbutton.SetActive(false);
        }
        else if (noad == "0")
        {
            noadbutton.SetActive(true);
        }

        for (var i = 2; i < _cars.Length; i++)
        {
            RefreshCar(i);
        }

        foreach (var (flag, unlocked, locked) in _parts)
        {
            var bought = store.readKey(flag);
            if (bought == "1")
            {
                unlocked.SetActive(true);
                locked.SetActive(false);
            }
            else if (bought == "0")
            {
                locked.SetActive(true);
                unlocked.SetActive(false);
            }
        }
    }

    private void ShowControlMode(string mode)
    {
        // The stored text is matched exactly: "3" picks CITYsensor, while "03" or an empty text
        // picks nothing and the method returns with the objects untouched.
        var shown = mode switch
        {
            "1" => CITYbutton,
            "2" => CITYsteer,
            "3" => CITYsensor,
            "4" => CITYstick,
            _ => null,
        };
        if (shown == null)
        {
            return;
        }

        shown.SetActive(true);
        // Hides the other three after the chosen one is shown, so one mode object remains on.
        foreach (var modeObject in _modesInHideOrder)
        {
            if (modeObject != shown)
            {
                modeObject.SetActive(false);
            }
        }
    }

    private void RefreshCar(int index)
    {
        var (flag, unlocked, locked, special) = _cars[index];
        var bought = store.readKey(flag);
        // Owning the car also opens its special missions, so that object follows the unlocked one
        // in both cases.
        if (bought == "1")
        {
            unlocked.SetActive(true);
            locked.SetActive(false);
            special.SetActive(true);
        }
        else if (bought == "0")
        {
            locked.SetActive(true);
            unlocked.SetActive(false);
            special.SetActive(false);
        }
    }
}
