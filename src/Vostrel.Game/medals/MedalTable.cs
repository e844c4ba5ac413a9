namespace Vostrel.Game.Medals;

/// <summary>The story missions' medal times, one row each.</summary>
public static class MedalTable
{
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

    public static MedalTimes ForStory(int mission) => Story[mission - 1];
}
