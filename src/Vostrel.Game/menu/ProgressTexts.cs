namespace Vostrel.Game.Menu;

/// <summary>
/// The board's rank titles and progress sentences. They are stored shaped, in visual order, as
/// the board has always shown them, and are drawn exactly as written here.
/// </summary>
public static class ProgressTexts
{
    /// <summary>The rank rows, first match wins; above 36 no row matches and the rank is left as it was.</summary>
    public static readonly IReadOnlyList<(Func<float, bool> Matches, string Text)> Ranks =
    [
        (n => n < 11, "!ﺩﺭﺍﻭ ﻩﺯﺎﺗ"), // Newcomer!
        (n => n > 10 && n < 21, "!ﻪﺑﺮﺠﺗ ﺎﺑ"), // Experienced!
        (n => n > 20 && n < 31, "!ﯼﺍ ﻪﻓﺮﺣ"), // Professional!
        (n => n > 30 && n < 36, "!ﯼﺍ ﻪﻧﺎﺴﻓﺍ ﻩﺪﻨﻧﺍﺭ"), // Legendary driver!
        (n => n == 36, "!ﻩﺪﻨﻧﺍﺭ ﻦﯾﺮﺘﻬﺑ"), // Best driver!
    ];

    /// <summary>
    /// The progress sentence for each count: index 0 stands for every count below 1, index K for
    /// exactly K completed missions.
    /// </summary>
    public static readonly IReadOnlyList<string> Sentences =
    [
        "!ﻭﺮﺑ ﻦﮐ ﺏﺎﺨﺘﻧﺍ ﻪﻠﺣﺮﻣ ﻞﺣﺍﺮﻣ ﺯﺍ", // below 1: Choose one of the stages and go!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﮏﯾ", // 1: You have done one stage!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻭﺩ", // 2: You have done two stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻪﺳ", // 3: You have done three stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﺭﺎﻬﭼ", // 4: You have done four stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﺞﻨﭘ", // 5: You have done five stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﺶﺷ", // 6: You have done six stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﺖﻔﻫ", // 7: You have done seven stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﺖﺸﻫ", // 8: You have done eight stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻪﻧ", // 9: You have done nine stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻩﺩ", // 10: You have done ten stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻩﺩﺯﺎﯾ", // 11: You have done eleven stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻩﺩﺯﺍﻭﺩ", // 12: You have done twelve stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻩﺩﺰﯿﺳ", // 13: You have done thirteen stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻩﺩﺭﺎﻬﭼ", // 14: You have done fourteen stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻩﺩﺰﻧﺎﭘ", // 15: You have done fifteen stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻩﺩﺰﻧﺎﺷ", // 16: You have done sixteen stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻩﺪﻔﻫ", // 17: You have done seventeen stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻩﺪﺠﻫ", // 18: You have done eighteen stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻩﺩﺯﻮﻧ", // 19: You have done nineteen stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﺖﺴﯿﺑ", // 20: You have done twenty stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﮏﯾ ﻭ ﺖﺴﯿﺑ", // 21: You have done twenty-one stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻭﺩ ﻭ ﺖﺴﯿﺑ", // 22: You have done twenty-two stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻪﺳ ﻭ ﺖﺴﯿﺑ", // 23: You have done twenty-three stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﺭﺎﻬﭼ ﻭ ﺖﺴﯿﺑ", // 24: You have done twenty-four stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﺞﻨﭘ ﻭ ﺖﺴﯿﺑ", // 25: You have done twenty-five stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﺶﺷ ﻭ ﺖﺴﯿﺑ", // 26: You have done twenty-six stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﺖﻔﻫ ﻭ ﺖﺴﯿﺑ", // 27: You have done twenty-seven stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﺖﺸﻫ ﻭ ﺖﺴﯿﺑ", // 28: You have done twenty-eight stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻪﻧ ﻭ ﺖﺴﯿﺑ", // 29: You have done twenty-nine stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﯽﺳ", // 30: You have done thirty stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﮏﯾ ﻭ ﯽﺳ", // 31: You have done thirty-one stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻭﺩ ﻭ ﯽﺳ", // 32: You have done thirty-two stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻪﺳ ﻭ ﯽﺳ", // 33: You have done thirty-three stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﺭﺎﻬﭼ ﻭ ﯽﺳ", // 34: You have done thirty-four stages!
        "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﺞﻨﭘ ﻭ ﯽﺳ", // 35: You have done thirty-five stages!
        "!!!ﯼﺩﺮﮐ ﺶﻣﻮﻤﺗ ﻪﻠﻟﺍﺎﺷﺎﻣ", // 36: Bravo, you have finished it all!!! (also shows `jashn`)
        " !ﻪﻨﮐ ﺖﺑﺎﻗﺭ ﺕﺎﻫﺎﺑ ﻪﻧﻮﺘﯿﻤﻧ ﯽﺴﮐ !ﻢﺘﻔﻫ ﻭ ﯽﺳ ﻪﻠﺣﺮﻣ ﺯﺍ ﻢﻨﯾﺍ", // 37: That is stage thirty-seven too! Nobody can compete with you! (the stored text begins with a blank)
        "!ﯽﺸﯿﻣ ﻞﯾﺪﺒﺗ ﻪﻧﺎﺴﻓﺍ ﻪﺑ ﯼﺭﺍﺩ !ﻢﺘﺸﻫ ﻭ ﯽﺳ ﻪﻠﺣﺮﻣ ﺯﺍ ﻢﻨﯾﺍ", // 38: That is stage thirty-eight too! You are turning into a legend!
        "!ﯼﺭﺍﺩ ﻪﻠﺻﺎﻓ ﻥﺩﻮﺑ ﻪﻧﺎﺴﻓﺍ ﺎﺑ ﻪﻠﺣﺮﻣ ﻪﯾ ﻂﻘﻓ", // 39: You are only one stage away from being a legend!
        "!ﺪﯾﺍ ﻪﻧﺎﺴﻓﺍ ﮏﯾ ﺎﻤﺷ ﻢﮔ ﯽﻣ ﮏﯾﺮﺒﺗ", // 40: Congratulations, you are a legend!
    ];

    /// <summary>The count at which the celebration shows.</summary>
    public const int AllDone = 36;

    /// <summary>The rank for a count, or null when no row matches.</summary>
    public static string? RankFor(float count)
    {
        // Indexed rather than enumerated: the board asks on every frame, and this allocates nothing.
        for (var i = 0; i < Ranks.Count; i++)
        {
            if (Ranks[i].Matches(count))
            {
                return Ranks[i].Text;
            }
        }

        return null;
    }

    /// <summary>The sentence for a count, or null for a count that is neither below 1 nor a whole number up to 40.</summary>
    public static string? SentenceFor(float count)
    {
        if (count < 1)
        {
            return Sentences[0];
        }

        var whole = (int)count;
        return whole == count && whole < Sentences.Count ? Sentences[whole] : null;
    }
}
