namespace Vostrel.Game.Save;

/// <summary>The store as scripts use it: by <see cref="StoreKey"/>, the one place that turns a key into its name.</summary>
public static class KeyedStore
{
#pragma warning disable RS0030 // the name-based calls are banned everywhere else in the game
    public static string Read(this SaveStore store, StoreKey key) => store.readKey(key.Name);

    public static void Write(this SaveStore store, StoreKey key, string text) => store.writeKey(key.Name, text);

    public static void Write(this SaveStore store, StoreKey key, ReadOnlySpan<char> text) => store.writeKey(key.Name, text);

    public static bool Exists(this SaveStore store, StoreKey key) => store.keyExists(key.Name);

    public static bool Holds(this SaveStore store, StoreKey key, ReadOnlySpan<char> text) => store.keyHolds(key.Name, text);
#pragma warning restore RS0030
}
