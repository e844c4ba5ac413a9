namespace Vostrel.Game.Garage;

/// <summary>The car of a driving scene: shown once, when the scene is made, and driven as its row of the car table says.</summary>
public sealed class DrivenCarDisplay : CarDisplay
{
    public override void onCreate()
    {
        var performance = DisplayPass() switch
        {
            Kind.Regular => CarTable.Find(CARSELECTED)!.Performance,
            Kind.Special => CarTable.FindSpecial(CARSELECTED)!.SpecialPerformance,
            _ => null,
        };
        if (performance != null)
        {
            host.Driving.SetPerformance(gameObject, performance);
        }
    }
}
