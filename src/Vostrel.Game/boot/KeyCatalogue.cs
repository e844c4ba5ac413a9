using Vostrel.Game.Garage;
using Vostrel.Game.Save;
using Vostrel.Game.Settings;

namespace Vostrel.Game.Boot;

/// <summary>Every key the game keeps, and the defaults the first-run confirmation writes.</summary>
public static class KeyCatalogue
{
    /// <summary>Car purchase flags, in the order the first-run confirmation writes them.</summary>
    public static readonly IReadOnlyList<StoreKey> CarPurchaseFlags = CarTable.ForSale.Select(s => s.Sale.Flag).ToList();

    /// <summary>Car part purchase flags, in the order the first-run confirmation writes them.</summary>
    public static readonly IReadOnlyList<StoreKey> PartPurchaseFlags = RewardPartTable.InFirstRunOrder.Select(p => p.Flag).ToList();

    /// <summary>Keys that no first-run default creates, and why: each comes into being with its first writer.</summary>
    public static readonly IReadOnlyList<(StoreKey Key, string Reason)> KeysWithoutDefault =
    [
        (StoreKeys.Graphics, "the frame-rate benchmark or a quality button picks it"),
        (StoreKeys.GraphicsBenched, "its absence is what makes the frame-rate benchmark run"),
        (StoreKeys.GraphicsRecommended, "the frame-rate benchmark works it out"),
        (StoreKeys.StoryProgress, "the first story win writes it; until then there is no progress to tell"),
        (StoreKeys.StoryProgressCopy, "written beside the story progress, read by nothing"),
        (StoreKeys.CityMission, "the city menu writes it whenever a mission is chosen"),
        (StoreKeys.PlayerName, "exists once the player has named the plate or kept the default"),
        .. StoreKeys.StoryMedal.All.Concat(StoreKeys.CityMedal.All)
            .Select(key => (key, "written by the first medal won; absent is no medal, so the first run writes what it always has")),
    ];

    /// <summary>
    /// The first-run confirmation's writes, in order. `missioncompleted1` is written twice, once on its
    /// own and once with its family; `settingsforinput` comes last, so its presence means all the rest is on disk.
    /// </summary>
    public static readonly IReadOnlyList<FirstRunWrite> FirstRunDefaults = BuildFirstRunDefaults();

    /// <summary>All 283 keys of the persistent-data folder: the 233 the game always had and the story and city medals.</summary>
    public static readonly IReadOnlyList<StoreKey> AllKeys =
        FirstRunDefaults.Select(w => w.Key).Distinct().Concat(KeysWithoutDefault.Select(k => k.Key)).ToList();

    private static readonly Dictionary<string, StoreKey> ByName = AllKeys.ToDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>The key of that name, for a key named in a scene rather than in code.</summary>
    public static StoreKey Named(string name) =>
        ByName.GetValueOrDefault(name) ?? throw new ArgumentException($"'{name}' is not a key the game keeps", nameof(name));

    private static List<FirstRunWrite> BuildFirstRunDefaults()
    {
        var writes = new List<FirstRunWrite>();
        void Write(StoreKey key, string value) => writes.Add(new(key, value));
        void WriteAll(IEnumerable<StoreKey> keys, string value)
        {
            foreach (var key in keys)
            {
                Write(key, value);
            }
        }

        Write(StoreKeys.Gold, "500");
        Write(StoreKeys.MissionCompleted[1], "0");
        Write(StoreKeys.Paint, "0");
        Write(StoreKeys.FirstPanelPassed, "1");
        WriteAll(StoreKeys.MissionCompleted.All, "0");
        Write(StoreKeys.MissionsCompleted, "0");
        Write(StoreKeys.HelpPanelsDone, "0");
        Write(StoreKeys.TutorialPassed, "0");
        WriteAll(StoreKeys.MountSlot.All, "0");
        Write(StoreKeys.PaintOffer, "0");
        Write(StoreKeys.PaintPanelBought, "0");
        WriteAll(CarPurchaseFlags, "0");
        WriteAll(PartPurchaseFlags, "0");
        WriteAll(StoreKeys.MissionBest.All, "0");
        WriteAll(StoreKeys.MissionRunTime.All, "0");
        foreach (var family in new[]
                 {
                     StoreKeys.StoryRecord, StoreKeys.StoryRecordOld, StoreKeys.CityRecord, StoreKeys.CityRecordOld,
                     StoreKeys.Stars, StoreKeys.StarsOld,
                 })
        {
            WriteAll(family.All, "0");
        }

        Write(StoreKeys.CarSelected, CarTable.StartingCar.Identifier);
        Write(StoreKeys.MotionBlur, "1");
        Write(StoreKeys.NoAds, "0");
        Write(ControlModes.Key, ControlModes.Text(ControlMode.Buttons));
        return writes;
    }
}
