using Vostrel.Game.Clocks;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>What a stored record is: a time (shown as minutes and seconds, "0" as none yet) or a count of stars.</summary>
public enum RecordKind
{
    Time,
    Count,
}

/// <summary>
/// Shows one stored record of a mission when its scene starts: this run's time or stars, or
/// the best. A record that is not a number stops this display alone; "0" for a best time shows
/// the authored text (no best yet).
/// </summary>
public sealed class StoredRecordDisplay(StoreKey key, RecordKind kind) : StoreScript
{
    public TextLabel text = Unset.AnyLabel;
    public string none = "--:--";

    public StoreKey Key => key;

    public override void onStart()
    {
        var stored = store.Read(key);
        var value = NumberText.Parse(stored);
        text.text = kind == RecordKind.Count
            ? NumberText.Format(value)
            : stored == "0" ? none : TimeDisplay.Format(value, TimeDisplay.Plain);
    }
}
