namespace Vostrel.Host;

/// <summary>
/// The game's saved keys, as far as the runtime needs them: scenarios write keys as a script would
/// and check what reached the disk.
/// </summary>
public interface IKeyStore
{
    /// <summary>Whether <paramref name="key"/> can name a key at all.</summary>
    bool IsKey(string key);

    /// <summary>The file that holds the key, in the terms of <see cref="IFiles"/>.</summary>
    string PathOf(string key);

    /// <summary>The key's text; a key never written throws a <see cref="KeyStoreFailure"/>.</summary>
    string readKey(string key);

    void writeKey(string key, string text);
}
