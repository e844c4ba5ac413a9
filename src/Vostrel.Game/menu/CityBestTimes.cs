using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>
/// The best time of each city mission outside the special cars' run, in seconds cut to one
/// decimal; set once, when the menu starts.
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

    public static IEnumerable<int> Missions => Enumerable.Range(1, 21).Concat(Enumerable.Range(37, 4));

    public override void onStart()
    {
        foreach (var n in Missions)
        {
            recordofmission[n] = store.Read(StoreKeys.MissionBest[n]);
            record[n].text = Label(n, NumberText.Parse(recordofmission[n]));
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
        return prefix + NumberText.Format(MathF.Floor(seconds * 10f) / 10f) + Unit;
    }
}
