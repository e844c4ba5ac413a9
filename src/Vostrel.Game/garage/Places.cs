namespace Vostrel.Game.Garage;

/// <summary>Orders table rows by a place column, which must number them 1, 2, 3 … with no gap or repeat.</summary>
public static class Places
{
    public static IReadOnlyList<T> Ordered<T>(IEnumerable<T> rows, Func<T, int> place)
    {
        var ordered = rows.OrderBy(place).ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            if (place(ordered[i]) != i + 1)
            {
                throw new InvalidOperationException($"the places of {typeof(T).Name} rows are not 1 to {ordered.Count}: {string.Join(", ", ordered.Select(place))}");
            }
        }

        return ordered;
    }
}
