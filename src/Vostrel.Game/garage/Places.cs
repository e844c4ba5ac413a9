namespace Vostrel.Game.Garage;

/// <summary>Orders table rows by a place column, which must number them 1, 2, 3 … with no gap or repeat.</summary>
public static class Places
{
    /// <summary>
    /// Each row put at its place. The tables are ordered as the game starts: each row goes straight
    /// to its place, without a sort over the rows' type (which the runtime would compile then).
    /// </summary>
    public static IReadOnlyList<T> Ordered<T>(IEnumerable<T> rows, Func<T, int> place)
    {
        var given = new List<T>(rows);
        var ordered = new T[given.Count];
        var taken = new bool[given.Count];
        foreach (var row in given)
        {
            var at = place(row) - 1;
            if (at < 0 || at >= ordered.Length || taken[at])
            {
                throw new InvalidOperationException($"the places of {typeof(T).Name} rows are not 1 to {given.Count}: {string.Join(", ", given.Select(place).Order())}");
            }

            ordered[at] = row;
            taken[at] = true;
        }

        return ordered;
    }
}
