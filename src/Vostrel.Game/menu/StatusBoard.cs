/*
 * Keeps the menu's objects in step with the stored values by reading the store again on each tick.
 * `onCreate` must run first: it turns the car and part tables into rows pairing a stored flag with
 * its scene objects, and `onTick` walks those rows. Flags are compared as text, "1" for bought and
 * "0" for not, and any other text leaves the objects as they were. A key missing from the store
 * ends the tick at its read, so the order of the steps decides what still gets refreshed.
 */
using Vostrel.Game.Garage;
using Vostrel.Game.Save;
using Vostrel.Game.Settings;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>
/// The main menu's status board: gold, control mode, what is bought, the remove-ads button and the
/// first-run panel, refreshed from the store on every frame.
/// </summary>
public sealed class StatusBoard : StoreScript
{
    public SceneObject firstpanel = Unset.AnyObject;
    public TextLabel sekevar = Unset.AnyLabel;
    public SceneObject noadbutton = Unset.AnyObject;
    public SceneObject CITYbutton = Unset.AnyObject;
    public SceneObject CITYsteer = Unset.AnyObject;
    public SceneObject CITYsensor = Unset.AnyObject;
    public SceneObject CITYstick = Unset.AnyObject;
    public readonly NamedObjects entries = new(EntryNames);

    // The values read last; rewritten on every read.
    public string gold = "";
    public string settingsforinput = "";
    public string noad = "";

    /// <summary>
    /// Empty until `onCreate` fills it in the order of `CarTable.OnBoard`; `onTick` indexes rows 0
    /// and 1 directly, so that table needs at least two cars.
    /// </summary>
    private (StoreKey Flag, SceneObject Unlocked, SceneObject Locked, SceneObject Special)[] _cars = [];
    private (StoreKey Flag, SceneObject Unlocked, SceneObject Locked)[] _parts = [];

    /// <summary>The board's buttons for each car and part the shop sells: bought, locked, and the car's special missions.</summary>
    public static IEnumerable<string> EntryNames =>
        CarTable.OnBoard.SelectMany(c => new[] { Unlocked(c.Sale.BoardName), Locked(c.Sale.BoardName), Special(c.Sale.BoardName) })
            .Concat(RewardPartTable.OnBoard.SelectMany(p => new[] { Unlocked(p.Name), Locked(p.Name) }));

    /// <summary>
    /// `EntryNames` and `onCreate` both build names through these helpers, so a changed suffix
    /// reaches the declared entries and their lookups together.
    /// </summary>
    public static string Unlocked(string name) => name + "btn";

    public static string Locked(string name) => name + "lockedbtn";

    public static string Special(string name) => name + "SPECIAL";

    public override void onCreate()
    {
        // Looked up once here, so that a tick builds no names.
        _cars = CarTable.OnBoard.Select(c => (c.Sale.Flag, entries[Unlocked(c.Sale.BoardName)], entries[Locked(c.Sale.BoardName)], entries[Special(c.Sale.BoardName)])).ToArray();
        _parts = RewardPartTable.OnBoard.Select(p => (p.Flag, entries[Unlocked(p.Name)], entries[Locked(p.Name)])).ToArray();
    }

    public override void onStart() => host.Time.TimeScale = 1f;

    public override void onTick()
    {
        settingsforinput = store.Read(ControlModes.Key);
        gold = store.Read(StoreKeys.Gold);
        // Reached only once both reads above have succeeded; until those keys exist the panel
        // stays as it was.
        firstpanel.SetActive(false);
        sekevar.text = gold;

        settingsforinput = ShownByKey.Show(store, ControlModes.Key, ControlModes.Pick, [CITYbutton, CITYsteer, CITYsensor, CITYstick]);

        // The first two cars come before the ads flag, so they are refreshed even when that flag
        // is missing; the later cars and the parts are not.
        RefreshCar(0);
        RefreshCar(1);

        noad = store.Read(StoreKeys.NoAds);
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
            var bought = store.Read(flag);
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

    /// <summary>
    /// `index` is the row's position in `_cars`, not a car or mission number.
    /// </summary>
    private void RefreshCar(int index)
    {
        var (flag, unlocked, locked, special) = _cars[index];
        var bought = store.Read(flag);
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
