using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// The city mission to play: the menu's mission buttons write the choice, and the city, when it
/// starts, shows the content of the mission chosen ("0" is the free drive). The menu's carrier
/// names no content, so there the start shows nothing and logs nothing. While a kept run is
/// watched the city shows none of it: the replay is of the run alone.
/// </summary>
public sealed class MissionChoice : StoreScript
{
    public const int Missions = 40;
    public const string FreeDrive = "0";

    public string whichmission = "";
    public SceneObject firsttimecity = Unset.AnyObject;

    [FieldFamily("firsttimemission{0}", 1, Missions)]
    public SceneObject[] firsttimemission = [];

    /// <summary>Kept from the scene; the dispatch does not use it.</summary>
    public float fixedDeltaTime;

    public readonly OperationSet choices;

    public MissionChoice()
    {
        choices = new OperationSet(
            Enumerable.Range(1, Missions)
                .Select(n => new KeyValuePair<string, Action>("MISSION" + n, () => Choose(NumberText.Format(n))))
                .Prepend(new KeyValuePair<string, Action>("MISSIONCITY", () => Choose(FreeDrive))));
    }

    public override void onStart()
    {
        host.Time.TimeScale = 1f;
        whichmission = store.Read(StoreKeys.CityMission);
        var content = host.Ghosts.Replay != null ? null
            : whichmission == FreeDrive ? firsttimecity
            : MissionNumber(whichmission) is { } n ? firsttimemission[n]
            : null;
        if (content != null && Unset.IsSet(content))
        {
            content.SetActive(true);
        }
    }

    /// <summary>The mission a choice names: exactly "1" … "40", nothing else.</summary>
    public static int? MissionNumber(string choice)
    {
        for (var n = 1; n <= Missions; n++)
        {
            if (choice == NumberText.Format(n))
            {
                return n;
            }
        }

        return null;
    }

    private void Choose(string choice)
    {
        whichmission = choice;
        store.Write(StoreKeys.CityMission, choice);
    }
}
