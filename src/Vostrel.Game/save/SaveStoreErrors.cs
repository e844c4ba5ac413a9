using Vostrel.Host;

namespace Vostrel.Game.Save;

/// <summary>A read of a key that has never been written.</summary>
public sealed class SaveKeyMissing(string key) : KeyStoreFailure(key, $"SaveKeyMissing: {key}");

/// <summary>Any other failure of the key files: unreadable, unwritable, a full disk.</summary>
public sealed class SaveStoreIoFailure(string key, Exception cause)
    : KeyStoreFailure(key, $"SaveStoreIoFailure: {key}: {cause.Message}", cause);
