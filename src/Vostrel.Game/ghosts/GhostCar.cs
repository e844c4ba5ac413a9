using Vostrel.Game.Garage;
using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>
/// The ghost of story mission N's best run: the car that drove it, in its paint (its models'
/// pickers paint it), see-through, driving the run from the scene's start. It has no collider,
/// so it runs into nothing and sets off no volume. It is hidden while there is no run to race,
/// while the player has the ghosts off, and once its drive has ended.
/// </summary>
public sealed class GhostCar(int mission) : SceneScript
{
    public readonly NamedObjects models = new(CarTable.All.Select(c => c.Model));
    public readonly NamedObjects specialModels = new(CarTable.All.Select(c => c.SpecialModel));

    /// <summary>Everything that is seen of the ghost; the carrier stays shown so it keeps ticking.</summary>
    public SceneObject body = Unset.AnyObject;

    private GhostRival? _rival;

    public override void onCreate()
    {
        _rival = host.Ghosts.Rivals(GhostMissionNames.Story(mission)) is [var rival, ..] ? rival : null;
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
        if (_rival == null || !host.Ghosts.Shown || host.Ghosts.Replay != null || !_rival.Pose(out var position, out var yaw))
        {
            body.SetActive(false);
            return;
        }

        body.SetActive(true);
        gameObject.worldPosition = position;
        gameObject.rotation = gameObject.rotation with { Y = yaw * (180f / MathF.PI) };
    }
}
