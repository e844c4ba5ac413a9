namespace Vostrel.Engine.Platform;

/// <summary>
/// The text of a file rewritten from characters, such as a running clock's time on every frame:
/// kept in a buffer of its own that each write reuses, and made a string only when something reads
/// it (the writer thread a few times a second, a script or a scenario when they ask). Written only
/// on the frame thread, under the write-behind queue's gate.
/// </summary>
internal sealed class RewrittenText
{
    private char[] _chars;
    private int _length;
    private string? _text;

    public RewrittenText(ReadOnlySpan<char> text)
    {
        _chars = new char[Math.Max(16, text.Length)];
        Set(text);
    }

    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    /// <summary>The text as a string, made once per write.</summary>
    public string Text => _text ??= new string(Chars);

    public void Set(ReadOnlySpan<char> text)
    {
        if (text.Length > _chars.Length)
        {
            _chars = new char[text.Length];
        }

        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }
}
