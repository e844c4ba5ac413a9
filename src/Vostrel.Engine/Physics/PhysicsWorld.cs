using System.Numerics;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Engine.Physics;

/// <summary>
/// The physics of one scene, made when the scene starts from the scene's index. Every step it takes
/// the player's input, moves the computer cars, missiles and falling bodies, drives the player's
/// car through the static obstacles, and reports which moving colliders entered or left each shown
/// trigger volume; it knows nothing else of the runtime that plays the scene.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A stride never goes beyond this share of the thinnest obstacle, so nothing is driven through.</summary>
    public const float StrideShare = 0.4f;
    public const float MinimumStride = 0.05f;
    public const float MaximumStride = 1f;

    private readonly SceneIndex _index;
    private readonly IVolumeEvents _events;
    private readonly List<Solid> _solids = [];
    private readonly List<Solid> _moving = [];
    private readonly List<Solid> _still = [];
    private readonly BroadPhase _broadPhase;
    private readonly List<TriggerVolume> _volumes = [];
    private readonly List<RouteDriver> _routes = [];
    private readonly List<HomingFlight> _missiles = [];
    private readonly List<FallingBody> _falling = [];
    private readonly Dictionary<RuntimeObject, PlayerCar> _drivers = [];
    private readonly Action<TriggerVolume, Solid> _entered;
    private readonly float _thinnest;
    private bool _resetHeld;
    private bool _stillPlaced;
    private bool _stillMoved;

    public PhysicsWorld(SceneIndex index, IVolumeEvents events, bool night = false)
    {
        _index = index;
        // A physics made afresh has driven nothing yet, whatever the scene's last one drove.
        index.DrivenMotion.Clear();
        _events = events;
        _entered = Entered;
        _broadPhase = new BroadPhase(_moving);
        var thinnest = float.PositiveInfinity;
        for (var i = 0; i < index.Count; i++)
        {
            var obj = index.Object(i);
            var definition = obj.Definition;
            var mover = index.Mover(i) is var m and >= 0 ? index.Object(m) : null;
            if (definition.Collider is { } collider)
            {
                var solid = new Solid(obj, collider, mover);
                _solids.Add(solid);
                if (solid.Moving)
                {
                    _moving.Add(solid);
                }
                else
                {
                    _still.Add(solid);
                    thinnest = MathF.Min(thinnest, Thickness(collider));
                }
            }

            if (definition.Volume is { } volume)
            {
                _volumes.Add(new TriggerVolume(obj, volume, mover));
            }

            AddMover(obj);
        }

        _thinnest = thinnest;
        Bounds = SceneBounds.Of(index, WithinDrivenCar);
        Looks = new CarMotionLooks(index, night);
    }

    /// <summary>The cars' wheels and lamps, and how each car moved in the last step.</summary>
    public CarMotionLooks Looks { get; }

    public SceneBounds Bounds { get; }
    public IReadOnlyList<Solid> Solids => _solids;

    /// <summary>The player's car as driven in the last step, or null while none is shown.</summary>
    public PlayerCar? Player { get; private set; }

    /// <summary>One fixed step of <paramref name="dt"/> seconds.</summary>
    public void Step(in PhysicsInput input, float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        foreach (var route in _routes)
        {
            route.Step(Poses, dt);
        }

        foreach (var missile in _missiles)
        {
            missile.Step(Poses, dt);
        }

        foreach (var body in _falling)
        {
            body.Step(Poses, dt);
        }

        foreach (var solid in _moving)
        {
            solid.Refresh(Poses);
        }

        LookAtChangedStillSolids();
        DrivePlayer(input, dt);
        Looks.Step(Poses, dt, Player, input.Driver);
        foreach (var volume in _volumes)
        {
            volume.Update(Poses, _moving, _events, _entered);
        }
    }

    private ScenePoses Poses => _index.Poses;

    private void DrivePlayer(in PhysicsInput input, float dt)
    {
        var car = _index.DrivenCar;
        if (car == null)
        {
            Player = null;
            _index.DrivenMotion.Clear();
            return;
        }

        if (Player?.Object != car)
        {
            // A car hidden for a while and shown again keeps its way back to the last checkpoint.
            Player = _drivers.TryGetValue(car, out var known) ? known : _drivers[car] = Drive(car);
        }

        // The reset key acts once per press, not on every step it is held.
        if ((input.ResetHeld && !_resetHeld) || input.PutBack)
        {
            Player.Reset(Poses);
        }

        _resetHeld = input.ResetHeld;
        Player.Step(Poses, input.Driver, dt, Stride(Player), Bounds, _broadPhase);
        var handling = Player.Handling;
        var velocity = handling.Velocity;
        _index.DrivenMotion.Set(velocity.Length(), MathF.Abs(Vector2.Dot(velocity, CarHandling.Right(handling.Yaw))), handling.Car.MaxSpeed);
    }

    // Apart from DrivePlayer, so its lookup's closure is not made on every step.
    private PlayerCar Drive(RuntimeObject car) => new(car, car.Car!, _solids.FirstOrDefault(s => s.Object == car));

    private float Stride(PlayerCar car)
    {
        var own = car.Solid != null ? Thickness(car.Solid.Collider) : float.PositiveInfinity;
        var thinnest = MathF.Min(_thinnest, own);
        return float.IsFinite(thinnest) ? Math.Clamp(StrideShare * thinnest, MinimumStride, MaximumStride) : MaximumStride;
    }

    private void Entered(TriggerVolume volume, Solid solid)
    {
        if (volume.IsCheckpoint && Player != null && solid == Player.Solid && solid.Object.tag == SceneTags.Player)
        {
            var pose = Poses.Of(volume.Object);
            Player.SetRespawn(pose.Position, pose.Yaw);
        }
    }

    /// <summary>
    /// The still colliders under each object a script moved, turned, showed or hid: each is looked
    /// at again, placed if it is shown for the first time, and followed from now on if it moved.
    /// </summary>
    private void LookAtChangedStillSolids()
    {
        if (!_stillPlaced)
        {
            // The first step places everything that stands still where the scene's starts left it;
            // from then on only what scripts change is looked at again.
            _stillPlaced = true;
            _index.Changes.Clear();
            foreach (var solid in _still)
            {
                Place(solid);
            }

            return;
        }

        var changed = _index.Changes.Changed;
        for (var c = 0; c < changed.Count; c++)
        {
            var first = changed[c];
            var end = _index.SubtreeEnd(first);
            for (var i = FirstStillFrom(first); i < _still.Count && _still[i].Object.Index < end; i++)
            {
                Place(_still[i]);
            }
        }

        _index.Changes.Clear();
        if (_stillMoved)
        {
            // A collider that moved leaves the still ones for good, as it always has.
            _stillMoved = false;
            _still.RemoveAll(LeftTheGrid);
        }
    }

    private static bool LeftTheGrid(Solid solid) => solid.Moving;

    private void Place(Solid solid)
    {
        if (solid.Moving)
        {
            return;
        }

        var placedBefore = solid.Placed;
        solid.Refresh(Poses);
        if (solid.Moving)
        {
            _broadPhase.Remove(solid);
            _moving.Add(solid);
            _stillMoved = true;
        }
        else if (!placedBefore && solid.Placed)
        {
            _broadPhase.Add(solid);
        }
    }

    /// <summary>The first still collider at or after the object's index; they are kept in scene order.</summary>
    private int FirstStillFrom(int objectIndex)
    {
        var (low, high) = (0, _still.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_still[middle].Object.Index < objectIndex)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private void AddMover(RuntimeObject obj)
    {
        var definition = obj.Definition;
        if (_index.IsDrivenCar(obj))
        {
            // The player drives it, in DrivePlayer.
            return;
        }

        if (definition.Route is { } route)
        {
            _routes.Add(new RouteDriver(obj, route, [.. route.Waypoints.Select(_index.Referenced)]));
        }
        else if (definition.Homing is { } homing)
        {
            _missiles.Add(new HomingFlight(obj, homing, _index.Tagged(homing.TargetTag)));
        }
        else if (definition.Body is { Kinematic: false, Gravity: true } && definition.Car == null)
        {
            _falling.Add(new FallingBody(obj, definition.Collider is { } collider ? Solid.HalfHeight(collider) : 0f));
        }
    }

    /// <summary>Whether the object is a driven car or part of one: where a car drives does not widen the scene's bounds.</summary>
    private bool WithinDrivenCar(RuntimeObject obj)
    {
        foreach (var car in _index.DrivenCars)
        {
            if (IsWithin(obj, car))
            {
                return true;
            }
        }

        return false;
    }

    private static float Thickness(Content.ColliderDefinition collider) =>
        collider.Shape == Content.ColliderShape.Sphere ? 2f * collider.Radius : MathF.Min(collider.Size.X, collider.Size.Z);

    private static bool IsWithin(RuntimeObject obj, RuntimeObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
