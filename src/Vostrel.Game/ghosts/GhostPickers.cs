using Vostrel.Game.Garage;

namespace Vostrel.Game.Ghosts;

/// <summary>The paint pickers of the story missions' ghost cars: "carcolorpickerghost3" paints the ghost of mission 3.</summary>
public static class GhostPickers
{
    private static readonly string[] Pickers = ["carcolorpicker", "carcolorpickerlexus", "carcolorpickermclaren"];

    public static IEnumerable<(string Name, PickerKind Kind)> Story(int missions) =>
        from picker in Pickers
        from n in Enumerable.Range(1, missions)
        select (picker + "ghost" + n, PickerKind.ByScript[picker] with { Logs = false, GhostMission = GhostMissionNames.Story(n) });
}
