using Vostrel.Game.Clocks;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>
/// The best time of each city mission outside the special cars' run, in seconds cut to one
/// decimal; set when the menu starts, and again when a best time is written while it shows (on a
/// first visit the first-run confirmation writes them all after the menu has started).
/// </summary>
public sealed class CityBestTimes : StoreScript
{
    public const string Prefix = "Record: ";
    public const string Unit = "Sec";

    // The first label has always been written without the blank, and the twentieth with the
    // Persian word for seconds; the stored text of the latter is shaped already.
    public const string FirstPrefix = "Record:";
    public const string TwentiethPrefix = "(ﻪﯿﻧﺎﺛ) ";

    [FieldFamily("recordofmission{0}", 1, 21, 37, 40)]
    public string[] recordofmission = [];

    [FieldFamily("record{0}", 1, 21, 37, 40)]
    public TextLabel[] record = [];

    // The stored text each label was last made from; a label not yet made has none.
    private readonly string?[] _shown = new string?[StoreKeys.MissionBest.Last + 1];

    public static IEnumerable<int> Missions => Numbers;

    // An array, so that walking it on every frame allocates nothing.
    private static readonly int[] Numbers = [.. Enumerable.Range(1, 21), .. Enumerable.Range(37, 4)];

    public override void onStart()
    {
        foreach (var n in Missions)
        {
            recordofmission[n] = store.Read(StoreKeys.MissionBest[n]);
            record[n].text = Label(n, NumberText.Parse(recordofmission[n]));
            _shown[n] = recordofmission[n];
        }
    }

    public override void onTick()
    {
        foreach (var n in Numbers)
        {
            var stored = store.Read(StoreKeys.MissionBest[n]);
            if (stored == _shown[n])
            {
                continue;
            }

            // A best time that is not a number stops the labels at its own, as at the start, but
            // quietly: it would otherwise fail again on every frame.
            if (!NumberText.TryParse(stored, out var seconds))
            {
                return;
            }

            recordofmission[n] = stored;
            record[n].text = Label(n, seconds);
            _shown[n] = stored;
        }
    }

    /// <summary>What label <paramref name="mission"/> shows for a best time: cut, not rounded, to a tenth of a second.</summary>
    public static string Label(int mission, float seconds)
    {
        var prefix = mission switch
        {
            1 => FirstPrefix,
            20 => TwentiethPrefix,
            _ => Prefix,
        };
        return prefix + NumberText.Format((float)TimeDisplay.Cut(seconds, 0.1)) + Unit;
    }
}
