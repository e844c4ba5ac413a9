using Vostrel.Engine.Runtime;
using Vostrel.Game.Host;
using Vostrel.Game.Missions;

namespace Vostrel.Engine.Physics;

/// <summary>
/// The physics of one scene, made when the scene starts: every step it moves the computer cars,
/// missiles and falling bodies, drives the player's car through the static obstacles, and tells
/// each shown trigger volume's scripts which moving colliders entered or left it.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A stride never goes beyond this share of the thinnest obstacle, so nothing is driven through.</summary>
    public const float StrideShare = 0.4f;
    public const float MinimumStride = 0.05f;
    public const float MaximumStride = 1f;

    private readonly RuntimeScene _scene;
    private readonly List<Solid> _solids = [];
    private readonly List<Solid> _moving = [];
    private readonly HashSet<Solid> _listedMoving = [];
    private readonly List<TriggerVolume> _volumes = [];
    private readonly List<RouteDriver> _routes = [];
    private readonly List<HomingFlight> _missiles = [];
    private readonly List<FallingBody> _falling = [];
    private readonly List<RuntimeObject> _playerCars = [];
    private readonly Dictionary<RuntimeObject, PlayerCar> _drivers = [];
    private readonly Dictionary<string, List<RuntimeObject>> _byTag = new(StringComparer.Ordinal);
    private readonly Action<TriggerVolume, Solid> _entered;
    private readonly float _thinnest;
    private bool _resetHeld;

    public PhysicsWorld(RuntimeScene scene)
    {
        _scene = scene;
        _entered = Entered;
        var thinnest = float.PositiveInfinity;
        foreach (var obj in scene.Objects)
        {
            var definition = obj.Definition;
            var mover = MoverOf(obj);
            if (definition.Collider is { } collider)
            {
                var solid = new Solid(obj, collider, mover);
                _solids.Add(solid);
                if (solid.Moving)
                {
                    ListMoving(solid);
                }
                else
                {
                    thinnest = MathF.Min(thinnest, Thickness(collider));
                }
            }

            if (definition.Volume is { } volume)
            {
                var checkpoint = obj.Scripts.Any(s => ObjectSwitchingVolumes.Checkpoints.Contains(s.Name));
                _volumes.Add(new TriggerVolume(obj, volume, mover, checkpoint));
            }

            AddMover(obj);
        }

        _thinnest = thinnest;
        Bounds = SceneBounds.Of(scene, Poses, obj => _playerCars.Any(car => IsWithin(obj, car)));
    }

    public WorldPoses Poses { get; } = new();
    public SceneBounds Bounds { get; }
    public IReadOnlyList<Solid> Solids => _solids;

    /// <summary>The player's car as driven in the last step, or null while none is shown.</summary>
    public PlayerCar? Player { get; private set; }

    /// <summary>One fixed step of <paramref name="dt"/> seconds.</summary>
    public void Step(GameRuntime runtime, float dt)
    {
        if (dt <= 0f || runtime.Scene != _scene)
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

        foreach (var solid in _solids)
        {
            solid.Refresh(Poses);
            if (solid.Moving && !_listedMoving.Contains(solid))
            {
                ListMoving(solid);
            }
        }

        DrivePlayer(runtime.InputState, dt);
        foreach (var volume in _volumes)
        {
            volume.Update(Poses, _moving, runtime, _entered);
        }
    }

    /// <summary>The first shown object with the tag, in the order of the scene file.</summary>
    public RuntimeObject? FirstShownTagged(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var tagged))
        {
            tagged = _scene.Objects.Where(o => o.tag == tag).ToList();
            _byTag[tag] = tagged;
        }

        return FirstShown(tagged);
    }

    private static RuntimeObject? FirstShown(List<RuntimeObject> objects)
    {
        foreach (var obj in objects)
        {
            if (obj.activeInHierarchy)
            {
                return obj;
            }
        }

        return null;
    }

    private void DrivePlayer(InputState input, float dt)
    {
        var car = FirstShown(_playerCars);
        if (car == null)
        {
            Player = null;
            return;
        }

        if (Player?.Object != car)
        {
            // A car hidden for a while and shown again keeps its way back to the last checkpoint.
            Player = _drivers.TryGetValue(car, out var known) ? known : _drivers[car] = Drive(car);
        }

        // The reset key acts once per press, not on every step it is held.
        var resetDown = input.GetKey(Key.Reset);
        if (resetDown && !_resetHeld)
        {
            Player.Reset(Poses);
        }

        _resetHeld = resetDown;
        Player.Step(Poses, DriverInput.From(input), dt, Stride(Player), Bounds, _solids);
    }

    // Apart from DrivePlayer, so its lookup's closure is not made on every step.
    private PlayerCar Drive(RuntimeObject car) => new(car, car.Definition.Car!, _solids.FirstOrDefault(s => s.Object == car));

    private float Stride(PlayerCar car)
    {
        var own = car.Solid != null ? Thickness(car.Solid.Collider) : float.PositiveInfinity;
        var thinnest = MathF.Min(_thinnest, own);
        return float.IsFinite(thinnest) ? Math.Clamp(StrideShare * thinnest, MinimumStride, MaximumStride) : MaximumStride;
    }

    private void Entered(TriggerVolume volume, Solid solid)
    {
        if (volume.IsCheckpoint && Player != null && solid == Player.Solid && solid.Object.tag == SceneRequestVolume.PlayerTag)
        {
            var pose = Poses.Of(volume.Object);
            Player.SetRespawn(pose.Position, pose.Yaw);
        }
    }

    private void ListMoving(Solid solid)
    {
        _listedMoving.Add(solid);
        _moving.Add(solid);
    }

    private void AddMover(RuntimeObject obj)
    {
        var definition = obj.Definition;
        if (definition.Car != null && obj.tag == SceneRequestVolume.PlayerTag)
        {
            _playerCars.Add(obj);
        }
        else if (definition.Route is { } route)
        {
            _routes.Add(new RouteDriver(obj, route, Waypoint));
        }
        else if (definition.Homing is { } homing)
        {
            _missiles.Add(new HomingFlight(obj, homing, FirstShownTagged));
        }
        else if (definition.Body is { Kinematic: false, Gravity: true } && definition.Car == null)
        {
            _falling.Add(new FallingBody(obj, definition.Collider is { } collider ? Solid.HalfHeight(collider) : 0f));
        }
    }

    private RuntimeObject? Waypoint(string reference) =>
        reference.StartsWith("tag:", StringComparison.Ordinal) ? FirstShownTagged(reference[4..]) : _scene.Find(reference);

    /// <summary>The nearest of the object and its parents that something moves: a body, a car, a route or a missile.</summary>
    private static RuntimeObject? MoverOf(RuntimeObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var d = o.Definition;
            if (d.Body != null || d.Car != null || d.Route != null || d.Homing != null)
            {
                return o;
            }
        }

        return null;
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
