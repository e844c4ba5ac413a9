using System.Numerics;

using Vostrel.Host;

namespace Vostrel.Engine.Content;

public enum VisualShape
{
    Box,
    Cylinder,
    Sphere,
    Plane,

    /// <summary>A car's painted body with its glass, trim and lamps, shaped from its proportions.</summary>
    Body,

    /// <summary>A tyre of a car body's wheel size, its axle across the car (x).</summary>
    Tyre,

    /// <summary>The rim that fills a tyre of the same body.</summary>
    Rim,

    /// <summary>
    /// A pitched roof: its ridge along x at the top of its size, sloping down to its eaves along
    /// both long sides at the foot, with a gable at each end.
    /// </summary>
    Roof,
}

/// <summary>
/// What an object looks like in the 3D world: one primitive, sized in world units, coloured and
/// optionally textured (a PNG under content/textures). Composed meshes are trees of these. A car's
/// body, tyres and rims take their shape and size from the car's <see cref="Body"/>. One that
/// <see cref="Glows"/> shines by itself (a lamp), as bright in the dark as under the sun. One with a
/// <see cref="Label"/> (the path of an object with a text element) shows that element's text as
/// its picture, as the interface draws it: a number plate with the player's name.
/// </summary>
public sealed record VisualDefinition(VisualShape Shape, Vector3 Size, UiColor Color, string? Texture, CarBody? Body = null, bool Glows = false, string? Label = null, SurfacePattern? Pattern = null);

/// <summary>
/// The grain a surface shows over its colour, made by the window itself and laid over the surface
/// in world units (so a field far off shows the same grass as the verge at the wheels): the fine
/// grain of asphalt, grass, sand, dirt, bare rock, the ripples of water, and a wall of windows
/// with a floor to each storey.
/// </summary>
public enum SurfacePattern
{
    Asphalt,
    Grass,
    Sand,
    Dirt,
    Rock,
    Water,
    Windows,
}

/// <summary>
/// What a car does to a part of its look: a wheel turns with its speed (and a front one with the
/// steering); a lamp of a kind shows only while the car does what lights it.
/// </summary>
public sealed record WheelDefinition(bool Steers);

public enum LampKind
{
    /// <summary>Shown while the car brakes.</summary>
    Brake,

    /// <summary>Shown while the car backs up.</summary>
    Reverse,

    /// <summary>Shown in a scene whose world is dark: the headlamps' light on the road ahead.</summary>
    Night,
}

/// <summary>
/// A road laid on the ground: its centre line through <see cref="Points"/> (x, z in the object's
/// ground plane) with every corner rounded to <see cref="Radius"/>, <see cref="Width"/> wide, in
/// <see cref="Color"/>, with a centre line and edge lines where their colours are given.
/// </summary>
public sealed record RoadDefinition(IReadOnlyList<Vector2> Points, float Width, float Radius, UiColor Color, UiColor? Line, UiColor? Edge)
{
    /// <summary>The grain of its surface (asphalt unless told).</summary>
    public SurfacePattern? Pattern { get; init; } = SurfacePattern.Asphalt;

    /// <summary>Kerbs along both edges and a pavement beyond each (a city street), or none.</summary>
    public UiColor? Kerb { get; init; }
    public UiColor? Pavement { get; init; }

    /// <summary>A shoulder along both edges (a country road's verge), or none.</summary>
    public UiColor? Shoulder { get; init; }

    /// <summary>
    /// A strip of road this many metres wide beyond each edge line, where cars park, before the kerb
    /// or shoulder; 0 (the road ends at its edge lines) unless told. <see cref="Width"/> is the
    /// carriageway between the edge lines.
    /// </summary>
    public float Parking { get; init; }

    /// <summary>Whether the centre line is dashed, as on a two-way road, or solid.</summary>
    public bool Dashed { get; init; } = true;

    /// <summary>
    /// How far short of each end of the road its kerbs and pavements stop, in metres along it: the
    /// radius of the rounded corners of the crossings it ends in, which take over there; 0 unless told.
    /// </summary>
    public float Corners { get; init; }
}

/// <summary>A directional light, the scene's sun; with <see cref="CastsShadows"/> what it lights casts shadows.</summary>
public sealed record LightDefinition(Vector3 Direction, UiColor Color, bool CastsShadows = false);

/// <summary>
/// A camera: the first shown object with one renders the frame. With <see cref="Follow"/> it chases
/// that object (a path, or tag:TAG) from <see cref="Distance"/> behind and <see cref="Height"/> above.
/// </summary>
/// <see cref="Profile"/> is how its picture is finished; none draws it as rendered.
public sealed record CameraDefinition(float FieldOfView, string? Follow, float Distance, float Height, PostProcessProfile? Profile = null);

/// <summary>
/// A post-processing volume: while the camera is inside the object's volume its look is blended
/// towards <see cref="Profile"/>, fully once it is <see cref="Blend"/> units in from the edge.
/// </summary>
public sealed record PostProcessVolumeDefinition(PostProcessProfile Profile, float Blend);

public enum ColliderShape
{
    Box,
    Sphere,
}

/// <summary>A solid shape for the physics; static unless the object also has a body.</summary>
public sealed record ColliderDefinition(ColliderShape Shape, Vector3 Size, float Radius);

/// <summary>A moving body: kinematic bodies are moved by the game, others by the physics; gravity pulls it down.</summary>
public sealed record BodyDefinition(bool Kinematic, bool Gravity);

/// <summary>
/// How a car drives: top speed (units per second), acceleration from standing, steering (degrees
/// per second at low speed), grip (how fast a sideways slide dies away, per second) and weight
/// (kilograms: a heavier car turns, brakes and slows down more lazily).
/// </summary>
public sealed record CarDefinition(float MaxSpeed, float Acceleration, float Steering, float Grip = CarDefinition.StandardGrip, float Weight = CarDefinition.StandardWeight)
{
    public const float StandardGrip = 9f;

    /// <summary>The weight at which turning, braking and rolling out are as the constants of the handling say.</summary>
    public const float StandardWeight = 1200f;
}

/// <summary>A path for a computer-driven object: the waypoints (object paths) in order, and its speed.</summary>
public sealed record RouteDefinition(IReadOnlyList<string> Waypoints, float Speed, bool Loop);

/// <summary>An object that comes for the first shown object with the target tag.</summary>
public sealed record HomingDefinition(string TargetTag, float Speed, float Delay);

/// <summary>
/// A mark drawn over the picture where a shown object is, in <see cref="Color"/>, <see cref="Size"/>
/// pixels across on the 1280×720 canvas: on the object while it is in sight, and <see cref="Margin"/>
/// pixels in from the edge of the picture, pointing its way, while it is out of sight (behind the
/// camera too), so that something coming for the player can be seen wherever it comes from. The
/// margin keeps the arrow clear of what the interface shows along the edges.
/// </summary>
public sealed record MarkerDefinition(UiColor Color, float Size, float Margin);

/// <summary>
/// A spot on the driving map where a shown object is (a mission's marker, a finish), in
/// <see cref="Color"/>. Roads, checkpoints and computer cars are on the map without one.
/// </summary>
public sealed record MapMarkDefinition(UiColor Color);

/// <summary>The scene's surroundings: the sky colour and the fog that hides the far edge.</summary>
public sealed record WorldSettings(UiColor Sky, UiColor FogColor, float FogStart, float FogEnd)
{
    /// <summary>Whether it is night: the cars drive with their headlamps' light on the road.</summary>
    public bool Night { get; init; }

    public static readonly WorldSettings Default = new(new UiColor(135, 185, 230, 255), new UiColor(190, 205, 220, 255), 120f, 400f);
}
