namespace Vostrel.Game.Save;

/// <summary>A read of a key that has never been written.</summary>
public sealed class SaveKeyMissing(string key) : Exception($"SaveKeyMissing: {key}")
{
    public string Key { get; } = key;
}

/// <summary>Any other failure of the key files: unreadable, unwritable, a full disk.</summary>
public sealed class SaveStoreIoFailure(string key, Exception cause)
    : Exception($"SaveStoreIoFailure: {key}: {cause.Message}", cause)
{
    public string Key { get; } = key;
}
