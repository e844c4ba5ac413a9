namespace Vostrel.Game.Garage;

/// <summary>
/// One car of the garage with every name it goes by: the identifier stored under `CARSELECTED`, the
/// model object (its information object and select operation are named after it), its special form,
/// and how the shop sells it. Owned from the start when <see cref="Sale"/> is null.
/// </summary>
public sealed record Car(string Identifier, string Model, CarSale? Sale, bool OnFirstRunPanel = false)
{
    public string Info => "INFO" + Model;
    public string Select => "SELECT" + Model;
    public string SpecialModel => Model + "special";
    public string SpecialIdentifier { get; init; } = Model + "special";
    public string SpecialSelect { get; init; } = "SELECT" + Model + "special";
}
