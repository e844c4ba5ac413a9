namespace Vostrel.Engine.Platform;

/// <summary>What a file is known to hold: its text, nothing (it does not exist), or why it cannot be read.</summary>
internal readonly record struct KnownFile(string? Text, string? Failure)
{
    public static readonly KnownFile Missing = new(null, null);

    public bool Exists => Text != null || Failure != null;

    public static KnownFile Holding(string text) => new(text, null);

    public static KnownFile Unreadable(string reason) => new(null, reason);
}
