using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Garage;

/// <summary>The special cars won in city missions 22 to 36: each shows once its own mission is done.</summary>
public sealed class SpecialCarsGate : StoreScript
{
    public const int First = 22;
    public const int Last = 36;

    public string missinnumb = "";

    [FieldFamily("missioncompleted{0}", First, Last)]
    public string[] missioncompleted = [];

    [FieldFamily("specialmission{0}", First, Last)]
    public SceneObject[] specialmission = [];

    [FieldFamily("SpecialCar{0}", First, Last)]
    public SceneObject[] SpecialCar = [];

    public override void onStart()
    {
        // All sixteen keys are read before any object is touched.
        missinnumb = store.Read(StoreKeys.MissionsCompleted);
        for (var n = First; n <= Last; n++)
        {
            missioncompleted[n] = store.Read(StoreKeys.MissionCompleted[n]);
        }

        for (var n = First; n <= Last; n++)
        {
            switch (missioncompleted[n])
            {
                case "0":
                    specialmission[n].SetActive(true);
                    SpecialCar[n].SetActive(false);
                    break;
                case "1":
                    specialmission[n].SetActive(true);
                    SpecialCar[n].SetActive(true);
                    break;
            }
        }
    }
}
