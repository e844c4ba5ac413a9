using Vostrel.Game.Save;

namespace Vostrel.Game.Garage;

/// <summary>
/// Something the shop sells: its price, the flags a purchase sets, and what else a purchase does
/// (select the bought car, or mount the bought part). Suffix names its dialog objects.
/// </summary>
public sealed record Purchase(string Operation, float Price, IReadOnlyList<StoreKey> Flags, string Suffix, string? Car = null, string? Mount = null)
{
    public string NotEnoughGold => "donthaveenoughgold" + Suffix;
    public string ConfirmButton => "yesbuttonofgoldspent" + Suffix;
    public string Panel => "panelkharid" + (Suffix.Length == 0 ? "color" : Suffix);
}
