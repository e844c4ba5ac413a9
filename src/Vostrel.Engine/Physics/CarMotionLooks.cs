using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Physics;

/// <summary>
/// Turns each car's wheels as far as the car rolled (the front ones steered into its turn) and
/// lights its brake and reversing lamps, for every car that moves: the player's from what the
/// player asks of it, the others from how they move. A car standing still keeps its wheels as
/// they are, so the menu's showroom and parked cars never change.
/// </summary>
public sealed class CarMotionLooks
{
    /// <summary>The furthest a front wheel is steered, in degrees.</summary>
    public const float FullLock = 32f;

    /// <summary>How fast a front wheel follows the steering, per second: quick, but never a snap.</summary>
    private const float SteerRate = 10f;

    /// <summary>Speeds below this count as standing, in metres per second.</summary>
    private const float Standing = 0.3f;

    /// <summary>A computer car slowing faster than this is braking, in metres per second squared.</summary>
    private const float BrakingDeceleration = 4f;

    /// <summary>Faster than any car drives, in metres per second: a car that moved further in a step was put down somewhere.</summary>
    private const float Jump = 150f;

    private readonly Car[] _cars;

    /// <summary>The looks of the scene's cars; at <paramref name="night"/> their night lamps are lit from the start.</summary>
    public CarMotionLooks(SceneIndex index, bool night = false)
    {
        var cars = new Dictionary<int, Car>();
        for (var i = 0; i < index.Count; i++)
        {
            var obj = index.Object(i);
            var definition = obj.Definition;
            if (definition.Lamp == LampKind.Night)
            {
                obj.SetActive(night);
                continue;
            }

            if (definition.Wheel == null && definition.Lamp == null)
            {
                continue;
            }

            var mover = index.Parent(i) is var parent and >= 0 ? index.Mover(parent) : -1;
            if (mover < 0)
            {
                continue;
            }

            if (!cars.TryGetValue(mover, out var car))
            {
                car = cars[mover] = new Car(index.Object(mover));
            }

            if (definition.Wheel is { } wheel)
            {
                var radius = definition.Visual?.Body?.Wheel ?? 0.35f;
                car.Wheels.Add(new Wheel(obj, wheel.Steers, radius));
                (wheel.Steers ? car.FrontWheels : car.RearWheels).Add(obj);
            }
            else
            {
                car.Lamps.Add((obj, definition.Lamp!.Value));
            }
        }

        _cars = [.. cars.Values];
    }

    /// <summary>How the cars that have wheels or lamps moved in the last step, the driven one included.</summary>
    public IReadOnlyList<Car> Cars => _cars;

    /// <summary>One step of <paramref name="dt"/> seconds after the cars moved; <paramref name="player"/> is the driven car and what it was asked.</summary>
    public void Step(ScenePoses poses, float dt, PlayerCar? player, DriverInput input)
    {
        foreach (var car in _cars)
        {
            car.Step(poses, dt, player?.Object == car.Object ? input : null);
        }
    }

    /// <summary>A car's wheels and lamps, and how it moved in the last step.</summary>
    public sealed class Car(RuntimeObject obj)
    {
        private bool _known;
        private Vector3 _position;
        private float _yaw;

        public RuntimeObject Object { get; } = obj;
        internal List<Wheel> Wheels { get; } = [];
        internal List<(RuntimeObject Lamp, LampKind Kind)> Lamps { get; } = [];

        /// <summary>The wheels that do not steer, where a sliding car leaves its marks.</summary>
        public List<RuntimeObject> RearWheels { get; } = [];

        /// <summary>The wheels that steer, which throw up dust off the road as the rear ones do.</summary>
        public List<RuntimeObject> FrontWheels { get; } = [];

        private float _knock;

        /// <summary>
        /// The most forward speed a step took off beyond what braking can since the last call (a
        /// crash), in metres per second; the steps of one frame are taken together.
        /// </summary>
        public float TakeKnock()
        {
            var knock = _knock;
            _knock = 0f;
            return knock;
        }

        /// <summary>Speed along its heading (negative backing up) and across it, in metres per second.</summary>
        public float ForwardSpeed { get; private set; }
        public float SidewaysSpeed { get; private set; }

        /// <summary>How far the front wheels are steered, in degrees (positive to the right).</summary>
        public float Steer { get; private set; }

        public bool Braking { get; private set; }
        public bool Reversing { get; private set; }

        /// <summary>Where it stands, in the world, as of the last step.</summary>
        public Vector3 Position => _position;
        public float Yaw => _yaw;

        internal void Step(ScenePoses poses, float dt, DriverInput? driven)
        {
            if (!Object.activeInHierarchy)
            {
                _known = false;
                return;
            }

            var pose = poses.Of(Object);
            var yaw = pose.Yaw;
            if (!_known)
            {
                (_known, _position, _yaw) = (true, pose.Position, yaw);
                return;
            }

            var moved = pose.Position - _position;
            if (moved.LengthSquared() > Jump * Jump * dt * dt)
            {
                // Put back at a checkpoint, or set down somewhere else: it stands where it landed,
                // having neither slid nor hit anything on the way.
                (_position, _yaw, ForwardSpeed, SidewaysSpeed) = (pose.Position, yaw, 0f, 0f);
                return;
            }

            var forward = CarHandling.Forward(yaw);
            var ground = new Vector2(moved.X, moved.Z) / dt;
            var speed = Vector2.Dot(ground, forward);
            var turnRate = Pose.ToDegrees(RouteDriver.Angle(yaw - _yaw)) / dt;
            var slowing = (MathF.Abs(ForwardSpeed) - MathF.Abs(speed)) / dt;
            SidewaysSpeed = Vector2.Dot(ground, CarHandling.Right(yaw));
            (_position, _yaw) = (pose.Position, yaw);

            // The driven car steers and brakes as the player asks; the others as they turn and slow.
            var wanted = driven is { } ask
                ? ask.Steer * FullLock
                : MathF.Abs(speed) > Standing ? Math.Clamp(turnRate * 0.35f * MathF.Sign(speed), -FullLock, FullLock) : Steer;
            Steer += (wanted - Steer) * MathF.Min(1f, SteerRate * dt);
            Braking = driven is { } pressed
                ? pressed.Handbrake || (pressed.Throttle < 0f && speed > Standing) || (pressed.Throttle > 0f && speed < -Standing)
                : slowing > BrakingDeceleration && MathF.Abs(speed) > Standing;
            Reversing = speed < -Standing && (driven is not { } back || back.Throttle < 0f);
            // Speed lost faster than the hardest braking is speed lost to something in the way.
            _knock = MathF.Max(_knock, MathF.Max(0f, slowing - (CarHandling.BrakeDeceleration * 1.5f)) * dt);
            ForwardSpeed = speed;

            foreach (var wheel in Wheels)
            {
                wheel.Roll(speed * dt, Steer);
            }

            foreach (var (lamp, kind) in Lamps)
            {
                lamp.SetActive(kind == LampKind.Brake ? Braking : Reversing);
            }
        }
    }

    internal sealed class Wheel(RuntimeObject obj, bool steers, float radius)
    {
        private float _spin;

        /// <summary>Rolls the wheel <paramref name="distance"/> metres; a front one turns to <paramref name="steer"/> degrees.</summary>
        public void Roll(float distance, float steer)
        {
            if (distance == 0f && !steers)
            {
                return;
            }

            _spin = ScenePoses.WrapDegrees(_spin + Pose.ToDegrees(distance / radius));
            obj.rotation = new Vector3(_spin, steers ? steer : 0f, 0f);
        }
    }
}
