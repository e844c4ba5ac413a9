using Vostrel.Host;

namespace Vostrel.Game.Garage;

/// <summary>
/// One car of the garage with every name it goes by: the identifier stored under `CARSELECTED`, the
/// model object (its information object and select operation are named after it), its special form
/// and the city mission that wins it, how it drives, and how the shop sells it. Owned from the
/// start when <see cref="Sale"/> is null.
/// </summary>
public sealed record Car(string Identifier, string Model, CarSale? Sale, bool OnFirstRunPanel = false)
{
    // Made once with the row: the garage looks them up on every frame.
    public string Info { get; } = "INFO" + Model;
    public string Select { get; } = "SELECT" + Model;
    public string SpecialModel { get; } = Model + "special";

    /// <summary>The strings entry of the car's name.</summary>
    public string NameEntry => "car." + Model.ToLowerInvariant();
    public string SpecialIdentifier { get; init; } = Model + "special";
    public string SpecialSelect { get; init; } = "SELECT" + Model + "special";

    /// <summary>The city mission that wins the special form, and that the board offers once the car is bought.</summary>
    public required int SpecialMission { get; init; }

    public required CarPerformance Performance { get; init; }

    /// <summary>The special form: a little faster, quicker off the mark, grippier and lighter.</summary>
    public CarPerformance SpecialPerformance => new(
        Performance.TopSpeed * 1.08f,
        Performance.Acceleration * 1.12f,
        Performance.Grip * 1.1f,
        Performance.Weight * 0.95f);
}
