using Vostrel.Game.Garage;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>
/// Marks each city mission done or not, and offers the special mission of every car bought; set
/// once, when the menu starts.
/// </summary>
public sealed class CompletionMarkers : StoreScript
{
    [FieldFamily("missioncompleted{0}", MissionFlags.First, MissionFlags.Last)]
    public string[] missioncompleted = [];

    // Mission 22 belongs to the car owned from the start, so it is always offered.
    [FieldFamily("SPECIALMISSION{0}", SpecialCarsGate.First, SpecialCarsGate.Last)]
    public SceneObject[] SPECIALMISSION = [];

    [FieldFamily("missioncompletedob{0}", MissionFlags.First, MissionFlags.Last)]
    public SceneObject[] missioncompletedob = [];

    [FieldFamily("notmissioncompletedob{0}", MissionFlags.First, MissionFlags.Last)]
    public SceneObject[] notmissioncompletedob = [];

    public override void onStart()
    {
        MissionFlags.ReadAll(store, missioncompleted);
        var bought = new string[CarTable.OnBoard.Count];
        for (var i = 0; i < bought.Length; i++)
        {
            bought[i] = store.Read(CarTable.OnBoard[i].Sale.Flag);
        }

        for (var i = 0; i < bought.Length; i++)
        {
            var offered = SPECIALMISSION[CarTable.OnBoard[i].Car.SpecialMission];
            if (bought[i] == "1")
            {
                offered.SetActive(true);
            }
            else if (bought[i] == "0")
            {
                offered.SetActive(false);
            }
        }

        for (var n = MissionFlags.First; n <= MissionFlags.Last; n++)
        {
            MissionFlags.ShowState(missioncompleted[n], notmissioncompletedob[n], missioncompletedob[n]);
        }
    }
}
