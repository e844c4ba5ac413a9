namespace Vostrel.Engine.Platform;

/// <summary>
/// What a file is known to hold: its text (a string, or characters rewritten in place), nothing (it
/// does not exist), or why it cannot be read.
/// </summary>
internal readonly struct KnownFile
{
    public static readonly KnownFile Missing = default;

    private readonly string? _text;
    private readonly RewrittenText? _rewritten;

    private KnownFile(string? text, RewrittenText? rewritten, string? failure)
    {
        _text = text;
        _rewritten = rewritten;
        Failure = failure;
    }

    public string? Failure { get; }

    /// <summary>The text, made a string when it was rewritten from characters since the last read.</summary>
    public string? Text => _text ?? _rewritten?.Text;

    /// <summary>The buffer a text rewritten from characters is kept in, for the next such write to reuse.</summary>
    public RewrittenText? Rewritten => _rewritten;

    public bool Exists => _text != null || _rewritten != null || Failure != null;

    /// <summary>Whether the file holds exactly <paramref name="text"/>.</summary>
    public bool Holds(ReadOnlySpan<char> text) =>
        _rewritten != null ? text.SequenceEqual(_rewritten.Chars) : _text != null && text.SequenceEqual(_text);

    public static KnownFile Holding(string text) => new(text, null, null);

    public static KnownFile Holding(RewrittenText text) => new(null, text, null);

    public static KnownFile Unreadable(string reason) => new(null, null, reason);
}
