namespace Vostrel.Engine.Text;

/// <summary>
/// What each text was turned into (shaped, given its drawn words, its missing letters boxed), for
/// paths that run every frame. It holds up to <paramref name="capacity"/> texts and starts over
/// when full. Its table is made at that size at once: a clock or a distance makes a new text every
/// second, and a table that grew as they came would allocate its larger arrays in the middle of a
/// drive, at whichever frame the count crossed its next size.
/// </summary>
public sealed class TextMemory(int capacity)
{
    private readonly Dictionary<string, string> _kept = new(capacity, StringComparer.Ordinal);

    public int Count => _kept.Count;

    public bool TryGetValue(string text, out string turned) => _kept.TryGetValue(text, out turned!);

    public void Keep(string text, string turned)
    {
        if (_kept.Count >= capacity && !_kept.ContainsKey(text))
        {
            _kept.Clear();
        }

        _kept[text] = turned;
    }
}
