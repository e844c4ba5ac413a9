using Vostrel.Game.Save;

namespace Vostrel.Game.Garage;

/// <summary>
/// The player's gold: the number under the key `gold`. Every change of the balance goes through
/// here. A missing or unreadable balance fails the calling entry, as any failed read does.
/// </summary>
public static class GoldBalance
{
    public static StoreKey Key => StoreKeys.Gold;

    public static float Read(SaveStore store) => NumberText.Parse(store.Read(Key));

    /// <summary>Takes <paramref name="price"/> if the balance covers it; returns the new balance, or null when it does not.</summary>
    public static float? Spend(SaveStore store, float price)
    {
        var balance = Read(store);
        // Written as "not at least the price", so that a stored "NaN" buys nothing.
        if (!(balance >= price))
        {
            return null;
        }

        balance -= price;
        store.Write(Key, NumberText.Format(balance));
        return balance;
    }

    public static float Add(SaveStore store, float amount)
    {
        var balance = Read(store) + amount;
        store.Write(Key, NumberText.Format(balance));
        return balance;
    }

    /// <summary>Replaces the balance with a text, whatever it was.</summary>
    public static void Set(SaveStore store, string text) => store.Write(Key, text);
}
