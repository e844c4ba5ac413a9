using Vostrel.Game.Save;

namespace Vostrel.Game.Medals;

/// <summary>
/// On a story mission's finish: the run's time, as the clock last wrote it, earns its medal, which
/// is kept when it is above the one held. A run that earns none writes nothing, so the medal keys
/// exist only once one is won.
/// </summary>
public sealed class MedalKeeper(int mission) : StoreScript
{
    public override void onVolumeEnter(string otherTag)
    {
        var earned = MedalTable.ForStory(mission).For(NumberText.Parse(store.Read(StoreKeys.StoryRecord[mission])));
        var key = StoreKeys.StoryMedal[mission];
        if (earned > MedalKeys.Held(store, key))
        {
            store.Write(key, ((int)earned).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
