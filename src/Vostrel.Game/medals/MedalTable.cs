namespace Vostrel.Game.Medals;

/// <summary>The timed missions' medal times, one row per mission.</summary>
public static class MedalTable
{
    /// <summary>The story courses': gold the stored run rounded up, silver 3 s slower, bronze 6 s.</summary>
    public static readonly IReadOnlyList<MedalTimes> Story =
    [
        new(1, 45, 48, 51),
        new(2, 50, 53, 56),
        new(3, 52, 55, 58),
        new(4, 46, 49, 52),
        new(5, 47, 50, 53),
        new(6, 45, 48, 51),
        new(7, 46, 49, 52),
        new(8, 46, 49, 52),
        new(9, 44, 47, 50),
        new(10, 47, 50, 53),
    ];

    /// <summary>
    /// The city missions' medal times, one row each. Gold is the line the tests' road follower takes
    /// from a standing start at the marker in the starting car, rounded up to the second (its pace
    /// is about 3.7 s per 100 m of route; where it lost its way, as on some trials, that pace over
    /// the route's length stands in); silver is 15 % slower and bronze 30 %, each rounded up, so
    /// that a trial's bronze is still within its limit. The city runs are short, so the story's
    /// fixed three and six seconds would be too loose on most and too tight on the longest.
    /// </summary>
    public static readonly IReadOnlyList<MedalTimes> City =
    [
        new(1, 18, 21, 24),
        new(2, 18, 21, 24),
        new(3, 18, 21, 24),
        new(4, 19, 22, 25),
        new(5, 18, 21, 24),
        new(6, 18, 21, 24),
        new(7, 18, 21, 24),
        new(8, 18, 21, 24),
        new(9, 18, 21, 24),
        new(10, 18, 21, 24),
        new(11, 20, 23, 26),
        new(12, 18, 21, 24),
        new(13, 18, 21, 24),
        new(14, 18, 21, 24),
        new(15, 19, 22, 25),
        new(16, 18, 21, 24),
        new(17, 18, 21, 24),
        new(18, 18, 21, 24),
        new(19, 19, 22, 25),
        new(20, 18, 21, 24),
        new(21, 18, 21, 24),
        new(22, 19, 22, 25),
        new(23, 17, 20, 23),
        new(24, 25, 29, 33),
        new(25, 18, 21, 24),
        new(26, 22, 26, 29),
        new(27, 23, 27, 30),
        new(28, 23, 27, 30),
        new(29, 19, 22, 25),
        new(30, 28, 33, 37),
        new(31, 22, 26, 29),
        new(32, 23, 27, 30),
        new(33, 23, 27, 30),
        new(34, 18, 21, 24),
        new(35, 22, 26, 29),
        new(36, 27, 32, 36),
        new(37, 18, 21, 24),
        new(38, 27, 32, 36),
        new(39, 26, 30, 34),
        new(40, 50, 58, 65),
    ];

    public static MedalTimes ForStory(int mission) => Story[mission - 1];

    public static MedalTimes ForCity(int mission) => City[mission - 1];
}
