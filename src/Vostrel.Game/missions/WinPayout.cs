using Vostrel.Game.Garage;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>A story win: shows what was earned, pays 250 gold on every showing, then returns to the menu.</summary>
public sealed class WinPayout : ResultReturn
{
    public const float Reward = 250f;

    public string gold = "";
    public float goldf;
    public SceneObject goldearned = Unset.AnyObject;
    public SceneObject goldearned2 = Unset.AnyObject;

    public override void onStart()
    {
        goldearned.SetActive(true);
        goldf = GoldBalance.Add(store, Reward);
        gold = NumberText.Format(goldf);
    }
}
