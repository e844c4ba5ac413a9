using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>At the finish of its story mission, keeps the higher of this run's star count and the best.</summary>
public sealed class BestStarKeeper(int mission) : StoreScript
{
    public float fixedDeltaTime;

    public string Stars { get; private set; } = "";
    public string BestStars { get; private set; } = "";

    public override void onTick()
    {
        BestStars = store.Read(StoreKeys.StarsOld[mission]);
        Stars = store.Read(StoreKeys.Stars[mission]);
    }

    public override void onVolumeEnter(string otherTag)
    {
        if (NumberText.Parse(Stars) >= NumberText.Parse(BestStars))
        {
            BestStars = Stars;
        }

        // Written also when unchanged.
        store.Write(StoreKeys.StarsOld[mission], BestStars);
    }
}
