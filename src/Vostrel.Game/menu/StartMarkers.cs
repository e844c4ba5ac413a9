using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>Marks each city mission as one to start or one done already; set once, when the menu starts.</summary>
public sealed class StartMarkers : StoreScript
{
    [FieldFamily("missioncompleted{0}", MissionFlags.First, MissionFlags.Last)]
    public string[] missioncompleted = [];

    [FieldFamily("Missionstart{0}", MissionFlags.First, MissionFlags.Last)]
    public SceneObject[] Missionstart = [];

    [FieldFamily("MissionstartNOT{0}", MissionFlags.First, MissionFlags.Last)]
    public SceneObject[] MissionstartNOT = [];

    public override void onStart()
    {
        MissionFlags.ReadAll(store, missioncompleted);
        for (var n = MissionFlags.First; n <= MissionFlags.Last; n++)
        {
            MissionFlags.ShowState(missioncompleted[n], Missionstart[n], MissionstartNOT[n]);
        }
    }
}
