namespace Vostrel.Desktop.Window;

/// <summary>
/// The letters the font atlas holds, and those that texts shown since it was last made lack. The
/// atlas starts without reading any scene; a scene's texts are looked over when it starts, and a
/// text a script writes when it is first laid out, so a new letter is drawn from the next frame on.
/// </summary>
internal sealed class AtlasLetters(IEnumerable<int> held)
{
    private readonly HashSet<int> _held = [.. held];
    private readonly HashSet<int> _lacking = [];

    public static AtlasLetters Standard() => new(FontCodepoints.Standard());

    /// <summary>Whether a text has asked for letters the atlas does not hold yet.</summary>
    public bool Lacking => _lacking.Count > 0;

    /// <summary>Every letter the atlas holds, in order.</summary>
    public int[] Held
    {
        get
        {
            var held = _held.ToArray();
            Array.Sort(held);
            return held;
        }
    }

    /// <summary>Notes the letters of <paramref name="text"/> that the atlas lacks.</summary>
    public void Want(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (FontCodepoints.IsDrawn(rune) && !_held.Contains(rune.Value))
            {
                _lacking.Add(rune.Value);
            }
        }
    }

    /// <summary>Takes the lacking letters in: returns every letter the next atlas must hold.</summary>
    public int[] TakeLacking()
    {
        _held.UnionWith(_lacking);
        _lacking.Clear();
        return Held;
    }
}
