using System.Numerics;
using Raylib_cs;
using Vostrel.Engine.Content;
using Vostrel.Engine.Physics;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Desktop.World;

/// <summary>
/// What the driving leaves behind: skid marks where a car's rear tyres slide or lock, which stay
/// on the road a while and fade; tyre smoke from a sliding car; light brown dust thrown up behind
/// a wheel running fast on grass, sand or dirt; and a spray of sparks where a car hits something
/// hard. Everything lives in fixed pools made once, so a frame with a car sliding
/// allocates nothing, and is drawn as a few hundred quads after the world's see-through objects.
/// </summary>
internal sealed class DrivingEffects
{
    /// <summary>Sideways speed past which a tyre slides (metres per second).</summary>
    public const float SlideSpeed = 2.2f;

    /// <summary>A wheel off the road throws up dust at this speed or more (metres per second).</summary>
    public const float DustSpeed = 6f;

    /// <summary>A car braking harder than its wheels grip at this speed or more locks them and marks the road.</summary>
    public const float LockSpeed = 14f;

    /// <summary>How long a skid mark stays, in seconds, the last third of it fading.</summary>
    public const float MarkLife = 24f;

    private const int MaxMarks = 900;
    private const int MaxParticles = 480;
    private const float MarkWidth = 0.22f;
    private const float MarkStep = 0.35f;
    private const float MarkHeight = 0.045f;
    private const int WheelsPerCar = 4;

    private readonly SkidMark[] _marks = new SkidMark[MaxMarks];
    private readonly Particle[] _particles = new Particle[MaxParticles];
    private Vector3?[] _lastMark = new Vector3?[16];
    private float[] _smokeDue = new float[16];
    private int _nextMark;
    private int _nextParticle;
    private float _clock;
    private float _lastBorn = float.NegativeInfinity;
    private int _alive;
    private uint _random = 0x9e3779b9;

    /// <summary>How hard the player's car hit something in the last update (speed lost), or 0.</summary>
    public float DrivenKnock { get; private set; }

    /// <summary>Drops every mark and particle: a new scene starts clean.</summary>
    public void Clear()
    {
        Array.Clear(_marks);
        Array.Clear(_particles);
        Array.Fill(_lastMark, null);
        _clock = 0f;
        _lastBorn = float.NegativeInfinity;
        _alive = 0;
    }

    /// <summary>Moves the particles on, and lays marks and lets off smoke and sparks for how each car moved.</summary>
    public void Update(IReadOnlyList<CarMotionLooks.Car> cars, ScenePoses poses, float seconds, GroundSurfaces? ground = null)
    {
        var dusty = ground is { AnyDusty: true } ? ground : null;
        DrivenKnock = 0f;
        _clock += seconds;
        Step(seconds);
        if (_lastMark.Length < cars.Count * WheelsPerCar)
        {
            Array.Resize(ref _lastMark, cars.Count * WheelsPerCar);
            Array.Resize(ref _smokeDue, cars.Count * WheelsPerCar);
        }

        for (var c = 0; c < cars.Count; c++)
        {
            var car = cars[c];
            if (!car.Object.activeInHierarchy)
            {
                continue;
            }

            var sliding = MathF.Abs(car.SidewaysSpeed) > SlideSpeed;
            var locked = car.Braking && MathF.Abs(car.ForwardSpeed) > LockSpeed;
            var fast = dusty != null && MathF.Abs(car.ForwardSpeed) > DustSpeed;
            // The rear wheels first: they slide, lock and smoke; every wheel throws up dust.
            for (var w = 0; w < WheelsPerCar; w++)
            {
                var slot = (c * WheelsPerCar) + w;
                var rear = w < WheelsPerCar / 2;
                var wheels = rear ? car.RearWheels : car.FrontWheels;
                var n = rear ? w : w - (WheelsPerCar / 2);
                var marking = rear && (sliding || locked);
                if (n >= wheels.Count || !(marking || fast || (rear && sliding)) || !wheels[n].activeInHierarchy)
                {
                    _lastMark[slot] = null;
                    continue;
                }

                var wheel = wheels[n];
                var radius = wheel.Definition.Visual?.Body?.Wheel ?? 0.35f;
                var at = poses.Of(wheel).Position - new Vector3(0f, radius - MarkHeight, 0f);
                var under = fast || sliding ? dusty?.Under(new Vector2(at.X, at.Z)) : null;
                if (GroundSurfaces.Dusty(under))
                {
                    Dust(slot, at, car, under!.Value, seconds);
                }
                else if (rear && sliding)
                {
                    Smoke(slot, at, car, seconds);
                }

                if (marking)
                {
                    LayMark(slot, at);
                }
                else
                {
                    _lastMark[slot] = null;
                }
            }

            var knock = car.TakeKnock();
            if (knock > 3f)
            {
                Sparks(car, knock);
                if (car.Object.tag == SceneTags.Player)
                {
                    DrivenKnock = MathF.Max(DrivenKnock, knock);
                }
            }
        }
    }

    /// <summary>Draws the marks and particles as seen from <paramref name="eye"/> (render space), in the 3D mode already begun.</summary>
    public void Draw(Vector3 eye)
    {
        // Most frames have nothing to draw: no mark young enough to be seen and nothing in the air.
        if (_clock - _lastBorn > MarkLife && _alive == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        foreach (ref readonly var mark in _marks.AsSpan())
        {
            if (mark.Born <= 0f)
            {
                continue;
            }

            var age = _clock - mark.Born;
            if (age > MarkLife)
            {
                continue;
            }

            var fade = age < MarkLife * 2f / 3f ? 1f : (MarkLife - age) / (MarkLife / 3f);
            Rlgl.Color4ub(12, 12, 12, (byte)(200 * fade));
            Vertex(mark.A);
            Vertex(mark.B);
            Vertex(mark.C);
            Vertex(mark.D);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(Puff().Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in _particles.AsSpan())
        {
            if (p.Age >= p.Life)
            {
                continue;
            }

            var share = p.Age / p.Life;
            var alpha = p.Spark ? 1f - share : (share < 0.15f ? share / 0.15f : 1f - ((share - 0.15f) / 0.85f)) * (p.Dust ? 0.6f : 0.45f);
            Rlgl.Color4ub(p.Color.R, p.Color.G, p.Color.B, (byte)(255 * Math.Clamp(alpha, 0f, 1f)));
            var at = RenderSpace.From(p.Position);
            var toEye = Vector3.Normalize(eye - at);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toEye));
            var up = Vector3.Cross(toEye, right);
            if (p.Spark)
            {
                // A spark is a short streak along the way it flies, from the bright middle of the puff picture.
                Rlgl.TexCoord2f(0.5f, 0.5f);
                var along = RenderSpace.From(p.Velocity) * 0.03f;
                var across = Vector3.Normalize(Vector3.Cross(along, toEye)) * 0.025f;
                Rlgl.Vertex3f(at.X - across.X, at.Y - across.Y, at.Z - across.Z);
                Rlgl.Vertex3f(at.X + across.X, at.Y + across.Y, at.Z + across.Z);
                Rlgl.Vertex3f(at.X + along.X + across.X, at.Y + along.Y + across.Y, at.Z + along.Z + across.Z);
                Rlgl.Vertex3f(at.X + along.X - across.X, at.Y + along.Y - across.Y, at.Z + along.Z - across.Z);
                continue;
            }

            var size = p.Size * (0.4f + share);
            var (r, u) = (right * size, up * size);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(at.X - r.X - u.X, at.Y - r.Y - u.Y, at.Z - r.Z - u.Z);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(at.X + r.X - u.X, at.Y + r.Y - u.Y, at.Z + r.Z - u.Z);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(at.X + r.X + u.X, at.Y + r.Y + u.Y, at.Z + r.Z + u.Z);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(at.X - r.X + u.X, at.Y - r.Y + u.Y, at.Z - r.Z + u.Z);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// A soft round puff, white in the middle fading out to nothing at the edge, made the first
    /// time smoke is drawn and kept for the rest of the run.
    /// </summary>
    private static Texture2D Puff()
    {
        if (_puff is { } made)
        {
            return made;
        }

        var image = Raylib.GenImageGradientRadial(64, 64, 0.1f, Color.White, new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _puff = texture;
        return texture;
    }

    private static Texture2D? _puff;

    /// <summary>How many marks are on the road now: for the tests.</summary>
    public int MarksShown => _marks.Count(m => m.Born > 0f && _clock - m.Born <= MarkLife);

    /// <summary>How many smoke puffs and sparks are in the air now: for the tests.</summary>
    public (int Smoke, int Sparks) Particles => (_particles.Count(p => p.Age < p.Life && !p.Spark && !p.Dust), _particles.Count(p => p.Age < p.Life && p.Spark));

    /// <summary>How many puffs of dust are in the air now: for the tests.</summary>
    public int DustShown => _particles.Count(p => p.Age < p.Life && p.Dust);

    private static void Vertex(Vector3 world)
    {
        var at = RenderSpace.From(world);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    private void LayMark(int slot, Vector3 ground)
    {
        if (_lastMark[slot] is not { } last)
        {
            _lastMark[slot] = ground;
            return;
        }

        var step = ground - last;
        step.Y = 0f;
        if (step.LengthSquared() < MarkStep * MarkStep)
        {
            return;
        }

        // A mark runs the way the tyre moved, as wide as the tyre across it.
        var across = Vector3.Normalize(new Vector3(-step.Z, 0f, step.X)) * (MarkWidth / 2f);
        _marks[_nextMark] = new SkidMark(last - across, last + across, ground + across, ground - across, _clock);
        _lastBorn = _clock;
        _nextMark = (_nextMark + 1) % MaxMarks;
        _lastMark[slot] = ground;
    }

    private void Smoke(int slot, Vector3 ground, CarMotionLooks.Car car, float seconds)
    {
        _smokeDue[slot] += seconds * Math.Clamp(MathF.Abs(car.SidewaysSpeed) * 4f, 8f, 40f);
        while (_smokeDue[slot] >= 1f)
        {
            _smokeDue[slot] -= 1f;
            var drift = new Vector3(Random() - 0.5f, 0.6f + (Random() * 0.6f), Random() - 0.5f);
            var grey = (byte)(200 + (Random() * 40f));
            Emit(new Particle(ground + new Vector3(0f, 0.2f, 0f), drift, 0f, 1.6f + Random(), 0.7f + (Random() * 0.5f), new Color(grey, grey, grey, (byte)255), false));
        }
    }

    /// <summary>
    /// Dust off the ground behind a wheel, more the faster it runs: bigger, slower and longer-lived
    /// than tyre smoke, drifting back from the wheel, in the shade of the ground it came off.
    /// </summary>
    private void Dust(int slot, Vector3 ground, CarMotionLooks.Car car, SurfacePattern pattern, float seconds)
    {
        var speed = MathF.Abs(car.ForwardSpeed) + MathF.Abs(car.SidewaysSpeed);
        // Each of the four wheels throws its share: a car at full speed keeps under half the pool in the air.
        _smokeDue[slot] += seconds * Math.Clamp(speed * 0.75f, 5f, 22f);
        // Thrown up by the tyre, the dust first follows the car a little before the air stops it.
        var (sin, cos) = MathF.SinCos(car.Yaw);
        var (right, ahead) = (new Vector3(cos, 0f, -sin), new Vector3(sin, 0f, cos));
        var carried = (ahead * (car.ForwardSpeed * 0.35f)) + (right * (car.SidewaysSpeed * 0.35f));
        var (r, g, b) = pattern switch
        {
            SurfacePattern.Sand => (232, 212, 170),
            SurfacePattern.Dirt => (186, 154, 116),
            _ => (206, 186, 148),
        };
        while (_smokeDue[slot] >= 1f)
        {
            _smokeDue[slot] -= 1f;
            var drift = carried + new Vector3((Random() - 0.5f) * 2f, 1f + (Random() * 1.2f), (Random() - 0.5f) * 2f);
            var shade = 0.92f + (Random() * 0.12f);
            var color = new Color((byte)Math.Min(255f, r * shade), (byte)Math.Min(255f, g * shade), (byte)Math.Min(255f, b * shade), (byte)255);
            Emit(new Particle(ground + new Vector3(0f, 0.3f, 0f), drift, 0f, 1.6f + Random(), 1.3f + (Random() * 0.8f), color, false) { Dust = true });
        }
    }

    private void Sparks(CarMotionLooks.Car car, float knock)
    {
        var (sin, cos) = MathF.SinCos(car.Yaw);
        var forward = new Vector3(sin, 0f, cos) * MathF.Sign(car.ForwardSpeed == 0f ? 1f : car.ForwardSpeed);
        var front = car.Position + (forward * 2.1f) + new Vector3(0f, -0.2f, 0f);
        var count = Math.Min(40, 10 + (int)(knock * 2f));
        for (var i = 0; i < count; i++)
        {
            var flight = (-forward * (2f + (Random() * 4f))) + new Vector3((Random() - 0.5f) * 8f, 2f + (Random() * 4f), (Random() - 0.5f) * 3f);
            Emit(new Particle(front + new Vector3((Random() - 0.5f) * 1.4f, Random() * 0.4f, 0f), flight, 0f, 0.35f + (Random() * 0.4f), 0f, new Color((byte)255, (byte)(190 + (Random() * 60f)), (byte)80, (byte)255), true));
        }
    }

    private void Emit(in Particle particle)
    {
        _alive++;
        _particles[_nextParticle] = particle;
        _nextParticle = (_nextParticle + 1) % MaxParticles;
    }

    private void Step(float seconds)
    {
        _alive = 0;
        foreach (ref var p in _particles.AsSpan())
        {
            if (p.Age >= p.Life)
            {
                continue;
            }

            _alive++;
            p.Age += seconds;
            if (p.Spark)
            {
                p.Velocity += new Vector3(0f, -9.8f * seconds, 0f);
            }
            else
            {
                p.Velocity *= MathF.Exp(-1.2f * seconds);
            }

            p.Position += p.Velocity * seconds;
        }
    }

    /// <summary>A number from 0 to 1 from the effects' own sequence, the same from run to run.</summary>
    private float Random()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random & 0xFFFFFF) / (float)0x1000000;
    }

    private readonly record struct SkidMark(Vector3 A, Vector3 B, Vector3 C, Vector3 D, float Born);

    private struct Particle(Vector3 position, Vector3 velocity, float age, float life, float size, Color color, bool spark)
    {
        public Vector3 Position = position;
        public Vector3 Velocity = velocity;
        public float Age = age;
        public readonly float Life = life;
        public readonly float Size = size;
        public readonly Color Color = color;
        public readonly bool Spark = spark;
        public bool Dust;
    }
}
