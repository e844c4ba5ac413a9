/*
 * Builds a run of consecutively numbered keys up front and hands them out by their own number, not
 * by array position.
 */
namespace Vostrel.Game.Save;

/// <summary>A numbered run of keys (`missioncompleted1` … `missioncompleted40`), made once.</summary>
public sealed class StoreKeyFamily
{
    private readonly StoreKey[] _keys;

    internal StoreKeyFamily(string prefix, int first, int last, string suffix = "")
    {
        First = first;
        Last = last;
        _keys = Enumerable.Range(first, last - first + 1).Select(n => new StoreKey(prefix + n + suffix)).ToArray();
    }

    public int First { get; }
    public int Last { get; }

    public IReadOnlyList<StoreKey> All => _keys;

    /// <summary>
    /// With First 1, number 40 reads element 39; a number outside the run throws.
    /// </summary>
    public StoreKey this[int number] => _keys[number - First];
}
