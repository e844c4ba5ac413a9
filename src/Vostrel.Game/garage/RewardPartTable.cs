/*
 * Lists the sellable parts once and derives two checked orderings from that list, one for
 * first-run writes and one for the board. The shop builds its purchases and its mount and unmount
 * operations from the same rows.
 */
namespace Vostrel.Game.Garage;

/// <summary>Every reward part, in the shop's order; two pairs share a slot and so replace each other.</summary>
public static class RewardPartTable
{
    public const float PartPrice = 250f;

    /// <summary>
    /// Example: spoiler2's button 7 writes "2" into slot 2, replacing the "1" that spoiler1's
    /// button 2 wrote there.
    /// </summary>
    public static readonly IReadOnlyList<RewardPart> All =
    [
        new("goldenring", 1, 1, "1", "golden rims", BoardPlace: 1, FirstRunPlace: 1) { Operation = "unlockingGoldenring" },
        new("spoiler1", 2, 2, "1", "spoiler 1", BoardPlace: 2, FirstRunPlace: 2),
        new("spoiler2", 7, 2, "2", "spoiler 2", BoardPlace: 3, FirstRunPlace: 3),
        new("hood1", 3, 3, "1", "hood 1", BoardPlace: 7, FirstRunPlace: 7),
        new("hood2", 8, 8, "1", "hood 2", BoardPlace: 6, FirstRunPlace: 8),
        new("roof1", 4, 4, "1", "roof 1", BoardPlace: 4, FirstRunPlace: 4),
        new("roof2", 9, 9, "1", "roof 2", BoardPlace: 5, FirstRunPlace: 5),
        new("neon", 6, 6, "1", "neon", BoardPlace: 8, FirstRunPlace: 6),
        new("glassred", 5, 5, "1", "red glass", BoardPlace: 9, FirstRunPlace: 9),
        new("glassgold", 10, 5, "2", "gold glass", BoardPlace: 10, FirstRunPlace: 10),
    ];

    /// <summary>
    /// Must stay below the list, since static initialisers run in textual order; a gap or repeat in
    /// the places throws here.
    /// </summary>
    public static readonly IReadOnlyList<RewardPart> InFirstRunOrder = Places.Ordered(All, p => p.FirstRunPlace);

    public static readonly IReadOnlyList<RewardPart> OnBoard = Places.Ordered(All, p => p.BoardPlace);
}
