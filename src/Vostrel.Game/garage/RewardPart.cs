using Vostrel.Game.Save;

namespace Vostrel.Game.Garage;

/// <summary>
/// A reward part the shop sells: its flag `<Name>kharidarishod`, its board buttons, the mount
/// button `missionfullbutton<MountButton>` that writes <see cref="Value"/> into its slot key
/// `missionfull<Slot>`, and its place in the board's refresh and in the first-run writes.
/// </summary>
public sealed record RewardPart(string Name, int MountButton, int Slot, string Value, string Description, int BoardPlace, int FirstRunPlace)
{
    public float Price => RewardPartTable.PartPrice;
    public StoreKey Flag { get; } = new(Name + "kharidarishod");
    public string Operation { get; init; } = "unlocking" + Name;
    public string Mount => "missionfullbutton" + MountButton;

    /// <summary>The strings entry of the part's name.</summary>
    public string NameEntry => "part." + Name;
    public StoreKey SlotKey => StoreKeys.MountSlot[Slot];
}
