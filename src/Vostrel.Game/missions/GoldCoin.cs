using Vostrel.Game.Garage;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// A gold coin: it turns like a star and pays 0 to 8 gold, drawn at random, to the player's car.
/// The payment is added to the balance the coin read on its latest frame; a balance that is not a
/// number takes no payment, so the coin does not write over it.
/// </summary>
public sealed class GoldCoin : StoreScript
{
    /// <summary>The draw is a whole number from 0 up to, not including, this.</summary>
    public const int DrawLimit = 9;

    public SceneObject starobjcet = Unset.AnyObject;
    public SceneObject soundofcoin = Unset.AnyObject;
    public string gold = "";
    public float goldf;
    public SceneObject goldearned = Unset.AnyObject;

    public override void onTick()
    {
        gold = store.Read(GoldBalance.Key);
        Spinning.Turn(gameObject, host.Time.DeltaTime);
        goldf = NumberText.Parse(gold);
    }

    public override void onVolumeEnter(string otherTag)
    {
        if (otherTag != SceneTags.Player)
        {
            return;
        }

        // Parsed again here: should the latest frame's read have failed, goldf is stale, and adding
        // to it would replace whatever the key holds with a few coins.
        goldf = NumberText.Parse(gold);
        var draw = host.Random.Range(0, DrawLimit);
        starobjcet.SetActive(false);
        Spinning.Replay(soundofcoin);
        gold = NumberText.Format(goldf + draw);
        GoldBalance.Set(store, gold);
    }
}
