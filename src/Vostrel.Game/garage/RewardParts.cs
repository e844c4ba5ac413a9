using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Garage;

/// <summary>
/// Shows the mounted reward parts on a car model and hides the others: once when a driving scene
/// is made (<see cref="DrivenCarParts"/>), every frame in the menu (<see cref="GarageCarParts"/>).
/// </summary>
public abstract class RewardParts : StoreScript
{
    public static readonly IReadOnlyList<string> PartObjects =
    [
        "rimmission1a", "rimmission1b", "rimmission1c", "rimmission1d",
        "rimmission0a", "rimmission0b", "rimmission0c", "rimmission0d",
        "spoilermission2", "hoodmission3", "roofmission4", "nitromission5", "nitromission1",
        "neonmission6", "spoilermission7", "hoodmission8", "roofmission9", "nitromission10",
    ];

    /// <summary>What each value of a mount key shows and hides; a value not listed leaves that key's parts alone.</summary>
    private static readonly (int Slot, string Value, string[] Shown, string[] Hidden)[] Display =
    [
        (1, "1", ["rimmission1a", "rimmission1b", "rimmission1c", "rimmission1d"], ["rimmission0a", "rimmission0b", "rimmission0c", "rimmission0d"]),
        (1, "0", ["rimmission0a", "rimmission0b", "rimmission0c", "rimmission0d"], ["rimmission1a", "rimmission1b", "rimmission1c", "rimmission1d"]),
        (2, "1", ["spoilermission2"], ["spoilermission7"]),
        (2, "2", ["spoilermission7"], ["spoilermission2"]),
        (2, "0", [], ["spoilermission2", "spoilermission7"]),
        (3, "1", ["hoodmission3"], []),
        (3, "0", [], ["hoodmission3"]),
        (4, "1", ["roofmission4"], []),
        (4, "0", [], ["roofmission4"]),
        (5, "1", ["nitromission5"], ["nitromission10", "nitromission1"]),
        (5, "2", ["nitromission10"], ["nitromission5", "nitromission1"]),
        (5, "0", ["nitromission1"], ["nitromission5", "nitromission10"]),
        (6, "1", ["neonmission6"], []),
        (6, "0", [], ["neonmission6"]),
        (8, "1", ["hoodmission8"], []),
        (8, "0", [], ["hoodmission8"]),
        (9, "1", ["roofmission9"], []),
        (9, "0", [], ["roofmission9"]),
    ];

    public string color = "";
    public readonly NamedObjects parts = new(PartObjects);

    [FieldFamily("missionfull{0}", 1, 10)]
    public string[] missionfull = [];

    protected void PartsPass()
    {
        // Every key is read before any part is touched, so one missing key changes nothing.
        for (var n = 1; n <= 10; n++)
        {
            missionfull[n] = store.Read(StoreKeys.MountSlot[n]);
        }

        foreach (var (slot, value, shown, hidden) in Display)
        {
            if (missionfull[slot] != value)
            {
                continue;
            }

            foreach (var name in shown)
            {
                parts[name].SetActive(true);
            }

            foreach (var name in hidden)
            {
                parts[name].SetActive(false);
            }
        }
    }
}
