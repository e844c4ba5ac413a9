using Vostrel.Game.Garage;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// Story mission 2's win: 100 gold the first time (marking the mission as won), 25 on every later
/// win, each with its own note of what was earned; then back to the menu.
/// </summary>
public sealed class FirstWinBonus : ResultReturn
{
    public const float FirstReward = 100f;
    public const float LaterReward = 25f;

    public string gold = "";
    public float goldf;
    public string missioncompleted2 = "";
    public SceneObject goldearned = Unset.AnyObject;
    public SceneObject goldearned2 = Unset.AnyObject;

    private static StoreKey Flag => StoreKeys.MissionCompleted[2];

    public override void onStart()
    {
        missioncompleted2 = store.Read(Flag);
        if (missioncompleted2 == "0")
        {
            goldearned.SetActive(true);
            goldf = GoldBalance.Add(store, FirstReward);
            missioncompleted2 = "1";
            store.Write(Flag, missioncompleted2);
        }
        else
        {
            goldearned2.SetActive(true);
            goldf = GoldBalance.Add(store, LaterReward);
        }

        gold = NumberText.Format(goldf);
    }
}
