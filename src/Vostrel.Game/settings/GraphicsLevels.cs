namespace Vostrel.Game.Settings;

/// <summary>One quality level: the text stored for it, the name the benchmark shows, the average it needs.</summary>
public sealed record GraphicsLevel(string Text, string Name, float AboveAverage);

/// <summary>
/// The four quality levels, lowest first. The benchmark recommends the highest level whose average
/// it beats; the lowest needs nothing.
/// </summary>
public static class GraphicsLevels
{
    public static readonly GraphicsLevel Lowest = new("1", "Lowest Settings", float.NegativeInfinity);
    public static readonly GraphicsLevel Normal = new("2", "Normal Settings", 20f);
    public static readonly GraphicsLevel High = new("3", "High Settings", 45f);
    public static readonly GraphicsLevel Ultra = new("4", "Ultra Settings", 55f);

    public static readonly IReadOnlyList<GraphicsLevel> All = [Lowest, Normal, High, Ultra];

    /// <summary>The level a benchmark average earns: strictly above each level's mark, the highest wins.</summary>
    public static GraphicsLevel Recommend(float average)
    {
        for (var i = All.Count - 1; i > 0; i--)
        {
            if (average > All[i].AboveAverage)
            {
                return All[i];
            }
        }

        return Lowest;
    }

    /// <summary>The level stored as exactly <paramref name="text"/>; null for any other text.</summary>
    public static GraphicsLevel? Parse(string text)
    {
        foreach (var level in All)
        {
            if (level.Text == text)
            {
                return level;
            }
        }

        return null;
    }
}
