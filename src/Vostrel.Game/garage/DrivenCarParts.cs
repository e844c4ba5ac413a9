namespace Vostrel.Game.Garage;

/// <summary>The mounted parts on the car of a driving scene, shown once when the scene is made.</summary>
public sealed class DrivenCarParts : RewardParts
{
    public override void onCreate() => PartsPass();
}
