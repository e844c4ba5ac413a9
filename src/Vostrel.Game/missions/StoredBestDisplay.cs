/*
 * Passes the stored text through one path each tick: read from the store, parsed to seconds,
 * formatted for the label, then logged unparsed.
 */
using Vostrel.Game.Clocks;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>Shows story mission 3's stored best time, read again on every frame.</summary>
public sealed class StoredBestDisplay : StoreScript
{
    public TextLabel TimeRecordofMissiontext3 = Unset.AnyLabel;
    public string recordmissionold3 = "";
    public float currentTimemission3;

    private static StoreKey Key => StoreKeys.StoryRecordOld[3];

    public override void onStart() => recordmissionold3 = store.Read(Key);

    public override void onTick()
    {
        recordmissionold3 = store.Read(Key);
        currentTimemission3 = NumberText.Parse(recordmissionold3);
        // Plain adds no second and fractions are dropped, so 75.9 shows 01:15; a stored "0" shows
        // 00:00.
        TimeRecordofMissiontext3.text = TimeDisplay.Format(currentTimemission3, TimeDisplay.Plain);
        host.Log.Write(recordmissionold3);
    }
}
