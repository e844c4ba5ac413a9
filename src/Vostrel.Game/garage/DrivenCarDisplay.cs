namespace Vostrel.Game.Garage;

/// <summary>The car of a driving scene: shown once, when the scene is made.</summary>
public sealed class DrivenCarDisplay : CarDisplay
{
    public override void onCreate() => DisplayPass();
}
