namespace Vostrel.Host;

/// <summary>A key that could not be read or written; the message says which and why in full.</summary>
public abstract class KeyStoreFailure(string key, string message, Exception? cause = null) : Exception(message, cause)
{
    public string Key { get; } = key;
}
