using Vostrel.Game.Garage;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>
/// The ghost of a mission's best run (or, with <see cref="rival"/> 1, of a run a friend sent,
/// racing beside it): the car that drove it, in its paint (its models' pickers paint it),
/// see-through, with the name it was driven with on its plates, driving the run from the scene's
/// start. It has no collider, so it runs into nothing and sets off no volume. It is hidden while
/// there is no run to race, while the player has the ghosts off, and once its drive has ended.
/// The mission is a story mission's own, or the one the city plays, which the store names.
/// </summary>
public sealed class GhostCar(Func<SaveStore, string?> mission) : StoreScript
{
    public readonly NamedObjects models = new(CarTable.All.Select(c => c.Model));
    public readonly NamedObjects specialModels = new(CarTable.All.Select(c => c.SpecialModel));

    /// <summary>Everything that is seen of the ghost; the carrier stays shown so it keeps ticking.</summary>
    public SceneObject body = Unset.AnyObject;

    /// <summary>Which of the mission's rivals it drives: 0 the player's best, 1 the first brought in.</summary>
    public int rival;

    /// <summary>The label whose text the ghost's number plates show: the name on the run's plate.</summary>
    public TextLabel plate = Unset.AnyLabel;

    /// <summary>The name again, above the roof: shown over a friend's car only, so one's own is told from it.</summary>
    public SceneObject tag = Unset.AnyObject;

    private GhostRival? _rival;
    private bool _driving;

    public override void onCreate()
    {
        _rival = mission(store) is { } raced ? GhostRival.Of(host.Ghosts.Rivals(raced), broughtIn: rival > 0) : null;
        plate.text = _rival?.Look.Plate ?? "";

        var car = _rival?.Look.Car;
        var regular = car != null ? CarTable.Find(car) : null;
        var special = car != null ? CarTable.FindSpecial(car) : null;
        foreach (var name in models.Names)
        {
            models[name].SetActive(name == regular?.Model);
        }

        foreach (var name in specialModels.Names)
        {
            specialModels[name].SetActive(name == special?.SpecialModel);
        }

        body.SetActive(false);
    }

    public override void onTick()
    {
        // While the run is watched, the driven car drives it; a ghost beside it would only double it.
        var position = System.Numerics.Vector3.Zero;
        var yaw = 0f;
        var driving = _rival != null && host.Ghosts.Shown && host.Ghosts.Replay == null && _rival.Pose(out position, out yaw);
        // Shown or hidden only when that changes: a hidden ghost asks nothing of the frame.
        if (driving != _driving)
        {
            _driving = driving;
            body.SetActive(driving);
            tag.SetActive(driving && rival > 0);
        }

        if (!driving)
        {
            return;
        }

        gameObject.worldPosition = position;
        gameObject.rotation = gameObject.rotation with { Y = yaw * (180f / MathF.PI) };
    }
}
