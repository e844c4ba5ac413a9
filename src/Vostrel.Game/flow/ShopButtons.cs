using Vostrel.Game.Flow;
using Vostrel.Game.Garage;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Flow;

/// <summary>
/// The shop's buttons: one purchase per row of the shop catalogue, a mount and an unmount button per
/// reward part, the balance check and the gold gifts. What they read and leave is shown on the
/// menu buttons' own fields.
/// </summary>
public sealed class ShopButtons(MenuButtons shown, Func<SaveStore> store)
{
    public OperationSet Operations()
    {
        var operations = new Dictionary<string, Action>
        {
            ["GOLDCHECKER"] = CheckGold,
            ["ADDING250GOLD"] = () => GoldBalance.Set(store(), "250"),
            ["ADDING10000GOLD"] = () => shown.goldfff = GoldBalance.Add(store(), 10000f),
            ["ADDING5000GOLD"] = () => shown.gold5000 = GoldBalance.Add(store(), 5000f),
            ["ADDING1000GOLD"] = () => shown.gold1000 = GoldBalance.Add(store(), 1000f),
        };
        foreach (var purchase in ShopCatalogue.Purchases)
        {
            operations.Add(purchase.Operation, () => Buy(purchase));
        }

        foreach (var part in RewardPartTable.All)
        {
            operations.Add(part.Mount, () => store().Write(part.SlotKey, part.Value));
            operations.Add(part.Mount + "undo", () => store().Write(part.SlotKey, "0"));
        }

        return new OperationSet(operations);
    }

    /// <summary>Reads the balance into `gold` and `goldf`; the first step of every purchase.</summary>
    private void CheckGold()
    {
        shown.gold = store().Read(GoldBalance.Key);
        shown.goldf = NumberText.Parse(shown.gold);
    }

    private void Buy(Purchase purchase)
    {
        CheckGold();
        if (GoldBalance.Spend(store(), purchase.Price) is not { } left)
        {
            shown.dialogs[purchase.NotEnoughGold].SetActive(true);
            shown.dialogs[purchase.ConfirmButton].SetActive(false);
            return;
        }

        shown.goldf = left;
        shown.gold = NumberText.Format(left);
        foreach (var flag in purchase.Flags)
        {
            store().Write(flag, "1");
        }

        shown.dialogs[purchase.Panel].SetActive(false);
        if (purchase.Car != null)
        {
            store().Write(StoreKeys.CarSelected, purchase.Car);
        }
        else if (purchase.Mount != null)
        {
            shown.shop.Invoke(purchase.Mount);
        }
    }
}
