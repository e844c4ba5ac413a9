/*
 * Builds the shop's operations from the purchase and reward part tables and carries out purchases
 * against the stored gold balance. A purchase runs through Buy: read the balance, spend, store the
 * flags, close the panel, then select the car or mount the part. Writes made through Write are
 * also noted in `_written`.
 */
using Vostrel.Game.Garage;
using Vostrel.Game.Host;
using Vostrel.Game.Save;

// BUTTONS is one script; its shop lives with the rest of the garage.
namespace Vostrel.Game.Flow;

public sealed partial class BUTTONS
{
    public string gold = "";
    public float goldf;
    public float goldfff;
    public float gold5000;
    public float gold1000;

    /// <summary>Each purchase's dialog: its not-enough-gold notice, its confirm button and its panel.</summary>
    public readonly NamedObjects dialogs = new(ShopCatalogue.DialogObjects);

    /// <summary>
    /// Called from the constructor, so it only stores closures; `store` and `shop` are first used
    /// when an operation is invoked.
    /// </summary>
    private OperationSet BuildShop()
    {
        var operations = new List<KeyValuePair<string, Action>>();
        foreach (var purchase in ShopCatalogue.Purchases)
        {
            operations.Add(new(purchase.Operation, () => Buy(purchase)));
        }

        foreach (var part in RewardPartTable.All)
        {
            operations.Add(new(part.Mount, () => Write(part.SlotKey, part.Value)));
            // Unmounting writes "0" to the same slot key that mounting fills with the part's
            // value.
            operations.Add(new(part.Mount + "undo", () => Write(part.SlotKey, "0")));
        }

        return new OperationSet(operations);
    }

    /// <summary>Reads the balance into `gold` and `goldf`; the first step of every purchase.</summary>
    public void GOLDCHECKER()
    {
        gold = store.Read(GoldBalance.Key);
        goldf = NumberText.Parse(gold);
    }

    /// <summary>
    /// Replaces the balance with 250 whatever it was, unlike the operations below, which go through
    /// GoldBalance.Add.
    /// </summary>
    public void ADDING250GOLD()
    {
        GoldBalance.Set(store, "250");
        _written[GoldBalance.Key.Name] = "250";
    }

    public void ADDING10000GOLD() => goldfff = GoldBalance.Add(store, 10000f);

    public void ADDING5000GOLD() => gold5000 = GoldBalance.Add(store, 5000f);

    public void ADDING1000GOLD() => gold1000 = GoldBalance.Add(store, 1000f);

    private void Buy(Purchase purchase)
    {
        GOLDCHECKER();
        // A null result means the price was not taken: the notice replaces the confirm button and
        // no flag is written.
        if (GoldBalance.Spend(store, purchase.Price) is not { } left)
        {
            dialogs[purchase.NotEnoughGold].SetActive(true);
            dialogs[purchase.ConfirmButton].SetActive(false);
            return;
        }

        goldf = left;
        gold = NumberText.Format(left);
        _written[GoldBalance.Key.Name] = gold;
        foreach (var flag in purchase.Flags)
        {
            Write(flag, "1");
        }

        dialogs[purchase.Panel].SetActive(false);
        if (purchase.Car != null)
        {
            Write(StoreKeys.CarSelected, purchase.Car);
        }
        else if (purchase.Mount != null)
        {
            // Goes through the table, so a bought part is mounted by the same write as its mount
            // button.
            shop.Invoke(purchase.Mount);
        }
    }
}
