using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Medals;

/// <summary>
/// On a timed mission's finish: the run's time, as the clock last wrote it, earns its medal, which
/// is kept when it is above the one held. A run that earns none writes nothing, so the medal keys
/// exist only once one is won. With <paramref name="playerOnly"/> only the player's car finishes
/// (a city race's rivals cross the same line); a story finish counts whatever crosses it.
/// </summary>
public sealed class MedalKeeper(MissionMedals medals, bool playerOnly) : StoreScript
{
    public override void onVolumeEnter(string otherTag)
    {
        if (playerOnly && otherTag != SceneTags.Player)
        {
            return;
        }

        var earned = medals.Times.For(NumberText.Parse(store.Read(medals.Run)));
        if (earned > MedalKeys.Held(store, medals.Held))
        {
            store.Write(medals.Held, ((int)earned).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
