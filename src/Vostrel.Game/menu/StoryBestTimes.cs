/*
 * Ties the StoryRecordOld keys to this board's labels, texts and seconds by overriding four
 * members of BestTimeBoard, which holds the behaviour.
 */
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>The story missions' best times.</summary>
public sealed class StoryBestTimes : BestTimeBoard
{
    /// <summary>
    /// Ranges of the three arrays must stay equal, since a mission's number is its index in each.
    /// </summary>
    [FieldFamily("TimeRecordofMissiontext{0}", 1, Missions)]
    public TextLabel[] TimeRecordofMissiontext = [];

    [FieldFamily("recordmissionold{0}", 1, Missions)]
    public string[] recordmissionold = [];

    [FieldFamily("currentTimemission{0}", 1, Missions)]
    public float[] currentTimemission = [];

    protected override StoreKeyFamily Keys => StoreKeys.StoryRecordOld;
    protected override TextLabel[] Labels => TimeRecordofMissiontext;
    protected override string[] Texts => recordmissionold;
    protected override float[] Seconds => currentTimemission;
}
