namespace Vostrel.Game.Garage;

/// <summary>The mounted parts on the garage's car, shown afresh every frame.</summary>
public sealed class GarageCarParts : RewardParts
{
    public override void onTick() => PartsPass();
}
