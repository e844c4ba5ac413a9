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
/// the authored text (no best yet). One that <paramref name="follows"/> the store shows a new
/// record in the frame it is kept, as a city mission's best time on its driving display, which
/// stays in view beside the won panel.
/// </summary>
public sealed class StoredRecordDisplay(StoreKey key, RecordKind kind, bool follows = false) : StoreScript
{
    public TextLabel text = Unset.AnyLabel;
    public string none = "--:--";

    private string? _shown;

    public StoreKey Key => key;

    public override void onStart() => Show(store.Read(key));

    public override void onTick()
    {
        // The key is held in memory, so reading it makes nothing; a new text only when it changed.
        if (follows && store.Read(key) is var stored && stored != _shown)
        {
            Show(stored);
        }
    }

    private void Show(string stored)
    {
        _shown = stored;
        var value = NumberText.Parse(stored);
        text.text = kind == RecordKind.Count
            ? NumberText.Format(value)
            : stored == "0" ? none : TimeDisplay.Format(value, TimeDisplay.Plain);
    }
}
