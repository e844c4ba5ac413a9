using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>
/// The game's own card in an ad panel while no banner has come: the next story mission to try (the
/// first with no best time yet, or a line for all of them done) and, while ads are on, the button
/// that turns them off for good.
/// </summary>
public sealed class OwnAdCard : StoreScript
{
    public const int First = 1;
    public const int Last = 10;

    public SceneObject removeads = Unset.AnyObject;
    public SceneObject alldone = Unset.AnyObject;

    [FieldFamily("cardmission{0}", First, Last)]
    public SceneObject[] cardmission = [];

    public override void onTick()
    {
        removeads.SetActive(store.Read(StoreKeys.NoAds) != "1");
        var next = NextToTry();
        for (var n = First; n <= Last; n++)
        {
            cardmission[n].SetActive(n == next);
        }

        alldone.SetActive(next == null);
    }

    private int? NextToTry()
    {
        for (var n = First; n <= Last; n++)
        {
            if (NumberText.Parse(store.Read(StoreKeys.StoryRecordOld[n])) <= 0f)
            {
                return n;
            }
        }

        return null;
    }
}
