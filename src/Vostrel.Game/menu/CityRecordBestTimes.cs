/*
 * Supplies BestTimeBoard with a key family and three arrays through four overrides; it has no
 * logic of its own, so whatever is done with them happens in the base class.
 */
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>The story missions' best times of the city record family.</summary>
public sealed class CityRecordBestTimes : BestTimeBoard
{
    /// <summary>
    /// The three families share the range 1 to Missions, so one mission number picks the matching
    /// label, text and seconds.
    /// </summary>
    [FieldFamily("cityTimeRecordofMissiontext{0}", 1, Missions)]
    public TextLabel[] cityTimeRecordofMissiontext = [];

    [FieldFamily("cityrecordmissionold{0}", 1, Missions)]
    public string[] cityrecordmissionold = [];

    [FieldFamily("citycurrentTimemission{0}", 1, Missions)]
    public float[] citycurrentTimemission = [];

    protected override StoreKeyFamily Keys => StoreKeys.CityRecordOld;
    protected override TextLabel[] Labels => cityTimeRecordofMissiontext;
    protected override string[] Texts => cityrecordmissionold;
    protected override float[] Seconds => citycurrentTimemission;
}
