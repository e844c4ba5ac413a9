namespace Vostrel.Desktop.Window;

/// <summary>
/// What was worked out once for each text drawn (its drawable form, its drawn words), up to
/// <paramref name="size"/> texts. Its room is made up front and it starts over when full, so it
/// never grows while frames are drawn: a clock or a speed shows a new text nearly every frame,
/// and a dictionary growing by doubling would allocate its next tables (25 KB at about 430 texts)
/// in the middle of a drive.
/// </summary>
internal sealed class TextMemory(int size)
{
    private readonly Dictionary<string, string> _kept = new(size, StringComparer.Ordinal);

    public bool TryGet(string text, out string kept) => _kept.TryGetValue(text, out kept!);

    public void Keep(string text, string kept)
    {
        if (_kept.Count >= size)
        {
            _kept.Clear();
        }

        _kept[text] = kept;
    }
}
