using Vostrel.Game.Garage;
using Vostrel.Game.Save;

namespace Vostrel.Game.Ghosts;

/// <summary>
/// The paint pickers of the ghost cars: "carcolorpickerghost3" paints the ghost of story mission
/// 3's best run, "carcolorpickerimported3" the one of a run brought in; "carcolorpickerghostcity"
/// the ghost of the city mission being played.
/// </summary>
public static class GhostPickers
{
    private static readonly string[] Pickers = ["carcolorpicker", "carcolorpickerlexus", "carcolorpickermclaren"];

    /// <summary>What the ghosts' model scripts end in: the best run's ghost, then one brought in.</summary>
    public static readonly string[] Kinds = ["ghost", "imported"];

    /// <summary>What the city's ghost car's scripts end in, after the kind.</summary>
    public const string City = "city";

    /// <summary>The ghost cars' script suffixes and the missions they race: each story mission's, then the city's.</summary>
    public static IEnumerable<(string Suffix, Func<SaveStore, string?> Mission)> Cars(int storyMissions) =>
        Enumerable.Range(1, storyMissions)
            .Select(n => (n.ToString(System.Globalization.CultureInfo.InvariantCulture), (Func<SaveStore, string?>)(_ => GhostMissionNames.Story(n))))
            .Append((City, GhostMissionNames.ChosenCity));

    public static IEnumerable<(string Name, PickerKind Kind)> All(int storyMissions) =>
        from car in Cars(storyMissions)
        from picker in Pickers
        from rival in Enumerable.Range(0, Kinds.Length)
        select (picker + Kinds[rival] + car.Suffix, PickerKind.ByScript[picker] with { Logs = false, GhostMission = car.Mission, GhostRival = rival });
}
