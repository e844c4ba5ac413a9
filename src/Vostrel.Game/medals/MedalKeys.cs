using Vostrel.Game.Save;

namespace Vostrel.Game.Medals;

/// <summary>The medal a save holds for a mission: its key's number, or none while the key is absent.</summary>
public static class MedalKeys
{
    public static Medal Held(SaveStore store, StoreKey key) =>
        store.Exists(key) && int.TryParse(store.Read(key), out var held) && Enum.IsDefined((Medal)held) ? (Medal)held : Medal.None;
}
