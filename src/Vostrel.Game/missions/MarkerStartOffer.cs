using Vostrel.Game.Garage;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// What a free-drive marker offers: a button that starts its mission, or, for a special car's
/// mission whose car is not bought yet, a line saying so — the same rule the menu's board keeps.
/// </summary>
public sealed class MarkerStartOffer : StoreScript
{
    public int mission;
    public SceneObject start = Unset.AnyObject;
    public SceneObject locked = Unset.AnyObject;

    public override void onStart()
    {
        var offered = true;
        foreach (var (car, sale) in CarTable.OnBoard)
        {
            if (car.SpecialMission == mission)
            {
                offered = store.Read(sale.Flag) == "1";
            }
        }

        start.SetActive(offered);
        locked.SetActive(!offered);
    }
}
