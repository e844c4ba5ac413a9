using Vostrel.Game.Garage;

namespace Vostrel.Game.Ghosts;

/// <summary>
/// The paint pickers of the story missions' ghost cars: "carcolorpickerghost3" paints the ghost of
/// mission 3's best run, "carcolorpickerimported3" the one of a run brought in.
/// </summary>
public static class GhostPickers
{
    private static readonly string[] Pickers = ["carcolorpicker", "carcolorpickerlexus", "carcolorpickermclaren"];

    /// <summary>What the ghosts' model scripts end in: the best run's ghost, then one brought in.</summary>
    public static readonly string[] Kinds = ["ghost", "imported"];

    public static IEnumerable<(string Name, PickerKind Kind)> Story(int missions) =>
        from picker in Pickers
        from n in Enumerable.Range(1, missions)
        from rival in Enumerable.Range(0, Kinds.Length)
        select (picker + Kinds[rival] + n, PickerKind.ByScript[picker] with { Logs = false, GhostMission = GhostMissionNames.Story(n), GhostRival = rival });
}
