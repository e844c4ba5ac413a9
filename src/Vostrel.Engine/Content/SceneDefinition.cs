using System.Numerics;
using Vostrel.Engine.Scripting;
using Vostrel.Host;

namespace Vostrel.Engine.Content;

/// <summary>A scene as its file describes it, prefabs expanded and every reference checked.</summary>
public sealed class SceneDefinition(string name, string file, UiColor background, IReadOnlyList<ObjectDefinition> objects, WorldSettings? world = null, int idleFrameRate = 0)
{
    public const int MostIdleFrameRate = 60;

    public string Name { get; } = name;
    public string File { get; } = file;
    public UiColor Background { get; } = background;

    /// <summary>Sky and fog; null for scenes without a 3D world (menus, loading screens).</summary>
    public WorldSettings? World { get; } = world;
    public IReadOnlyList<ObjectDefinition> Objects { get; } = objects;

    /// <summary>
    /// The frames a second the window may draw while the scene idles (no input for a while, its
    /// interface still), its frames running on at the full rate: a menu whose only motion is smooth
    /// in time; 0 to draw every frame.
    /// </summary>
    public int IdleFrameRate { get; } = idleFrameRate;

    public IEnumerable<ObjectDefinition> AllObjects() => Objects.SelectMany(o => o.SelfAndDescendants());
}

public sealed class ObjectDefinition
{
    public required string Name { get; init; }
    public required string Path { get; init; }
    public string Tag { get; init; } = "Untagged";
    public bool Active { get; init; } = true;
    public Vector3 Position { get; init; }
    public Vector3 Rotation { get; init; }
    public VolumeDefinition? Volume { get; init; }
    public UiDefinition? Ui { get; init; }
    public VisualDefinition? Visual { get; init; }
    public RoadDefinition? Road { get; init; }
    public LightDefinition? Light { get; init; }
    public CameraDefinition? Camera { get; init; }
    public ColliderDefinition? Collider { get; init; }
    public BodyDefinition? Body { get; init; }
    public CarDefinition? Car { get; init; }
    public RouteDefinition? Route { get; init; }
    public HomingDefinition? Homing { get; init; }
    public MarkerDefinition? Marker { get; init; }
    public MapMarkDefinition? Map { get; init; }
    public PostProcessVolumeDefinition? PostProcessVolume { get; init; }
    public WheelDefinition? Wheel { get; init; }
    public LampKind? Lamp { get; init; }

    /// <summary>
    /// The world layer (0 to <see cref="TopWorldLayer"/>) its visuals are on: its own, or its
    /// parent's. A camera may stop drawing a layer closer than its far distance.
    /// </summary>
    public int Layer { get; init; }

    public const int TopWorldLayer = 31;

    /// <summary>
    /// How much of what lies behind its visuals is hidden, 0 to 1: its own share times its
    /// parent's, so a whole tree (a ghost car) is made see-through at its root.
    /// </summary>
    public float Opacity { get; init; } = 1f;

    /// <summary>
    /// How far off its visuals are drawn, in world units: its own distance, or its parent's, so a
    /// street's small details (a lamp, a shop's door) are left undrawn far away, where the fog
    /// hides them; 0 draws them as far as the camera draws anything.
    /// </summary>
    public float Reach { get; init; }
    public IReadOnlyList<ScriptDefinition> Scripts { get; init; } = [];
    public List<ObjectDefinition> Children { get; } = [];

    public IEnumerable<ObjectDefinition> SelfAndDescendants()
    {
        yield return this;
        foreach (var descendant in Children.SelectMany(c => c.SelfAndDescendants()))
        {
            yield return descendant;
        }
    }
}

public enum VolumeShape
{
    Box,
    Sphere,
}

/// <summary>A trigger volume; a checkpoint is where a reset puts the player's car back once the car has passed it.</summary>
public sealed record VolumeDefinition(VolumeShape Shape, Vector3 Size, float Radius, bool Checkpoint = false);

public enum UiKind
{
    Panel,
    Label,
    Button,
    Input,
    Image,
}

public enum TextAlign
{
    Center,
    Left,
    Right,
}

public readonly record struct UiColor(byte R, byte G, byte B, byte A);

public readonly record struct UiRect(float X, float Y, float Width, float Height);

/// <summary>
/// An element as authored; <see cref="Text"/> is ready to draw, from the strings <see cref="Entry"/>
/// when it names one. <see cref="Layer"/> is the layer it is drawn in: its own, or the one of the
/// nearest element above it that names one.
/// </summary>
public sealed record UiDefinition(
    UiKind Kind,
    UiRect Rect,
    string Text,
    float FontSize,
    UiColor? Fill,
    UiColor TextColor,
    TextAlign Align,
    IReadOnlyList<ButtonAction> OnClick,
    string? Entry = null,
    int Layer = 0);

public enum ButtonActionKind
{
    /// <summary>Run a script operation.</summary>
    Call,
    Show,
    Hide,

    /// <summary>Switch to a scene, as the engine's own scene change on a button.</summary>
    Scene,
}

/// <summary>One thing a button does; Target is an object path (Call, Show, Hide) or a scene name.</summary>
public sealed record ButtonAction(ButtonActionKind Kind, string Target, string Script = "", string Operation = "");

/// <summary>A script attached to an object, with the checked values the scene gives its fields.</summary>
public sealed record ScriptDefinition(ScriptEntry Entry, ScriptShape Shape, IReadOnlyList<FieldValue> Values)
{
    public string Name => Entry.Name;
}

/// <summary>An authored field value; a reference is an <see cref="ObjectRef"/> to the object's path.</summary>
public sealed record FieldValue(ScriptField Field, object Value);

public sealed record ObjectRef(string Path);
