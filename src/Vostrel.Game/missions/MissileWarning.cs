using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// Announces a missile that is after the car: the warning stays up while the missile is shown,
/// with its distance in whole metres, so the player knows how much lead is left.
/// </summary>
public sealed class MissileWarning : SceneScript
{
    private int _metres = -1;

    public SceneObject missile = Unset.AnyObject;
    public SceneObject car = Unset.AnyObject;
    public SceneObject warning = Unset.AnyObject;
    public TextLabel distancetext = Unset.AnyLabel;

    public override void onTick()
    {
        var flying = missile.activeInHierarchy;
        warning.SetActive(flying);
        if (!flying)
        {
            return;
        }

        var gap = missile.position - car.position;
        var metres = (int)MathF.Round(new System.Numerics.Vector2(gap.X, gap.Z).Length());
        if (metres != _metres)
        {
            _metres = metres;
            distancetext.text = WholeNumberTexts.Of(metres);
        }
    }
}
