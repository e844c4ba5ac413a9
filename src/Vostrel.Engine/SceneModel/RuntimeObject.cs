using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Host;

namespace Vostrel.Engine.SceneModel;

/// <summary>A live object of the current scene.</summary>
public sealed class RuntimeObject : SceneObject
{
    private bool _active;
    private ImageData? _texture;
    private Vector3 _position;
    private Vector3 _rotation;

    // Where the physics last put the object in the world; the truth until a script moves or turns it.
    private Pose _placed;
    private bool _placedInWorld;

    // Whether a body below may be placed in the world, so a move of an object with none below (a
    // turntable with its car model) need not walk its subtree.
    private bool _placedBelow;

    internal RuntimeObject(ObjectDefinition definition, RuntimeObject? parent, int index)
    {
        Definition = definition;
        Parent = parent;
        Index = index;
        _active = definition.Active;
        _position = definition.Position;
        _rotation = definition.Rotation;
        Ui = definition.Ui != null ? new UiElement(this, definition.Ui) : null;
        Car = definition.Car;
    }

    public ObjectDefinition Definition { get; }
    public RuntimeObject? Parent { get; }

    /// <summary>Where the object stands in <see cref="RuntimeScene.Objects"/>: its number in the scene's index.</summary>
    public int Index { get; }
    public List<RuntimeObject> Children { get; } = [];
    public List<ScriptInstance> Scripts { get; } = [];
    public UiElement? Ui { get; }
    public string Path => Definition.Path;

    /// <summary>How the object drives when it is a car: as the scene says, until the game sets its performance.</summary>
    public CarDefinition? Car { get; internal set; }

    public override string name => Definition.Name;
    public override string tag => Definition.Tag;
    public override bool activeSelf => _active;

    public override bool activeInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o._active)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Where a change of the object's place or activation is noted, once its scene's index is made.</summary>
    internal PlacementChanges? Changes { get; set; }

    /// <summary>Where any change of its world pose or showing is noted for the poses drawn, once its scene's index is made.</summary>
    internal NotedObjects? PoseChanges { get; set; }

    public override void SetActive(bool active)
    {
        if (active != _active)
        {
            _active = active;
            Changes?.Note(Index);
            PoseChanges?.Note(Index);
        }
    }

    public override Vector3 position
    {
        get => _position;
        set => Change(ref _position, value);
    }

    public override Vector3 rotation
    {
        get => _rotation;
        set => Change(ref _rotation, value);
    }

    /// <summary>Whether the physics placed the object in the world since a script last moved or turned it.</summary>
    public bool PlacedInWorld => _placedInWorld;

    /// <summary>
    /// Puts the object where the physics moved it: <paramref name="world"/> is its pose from now on,
    /// read as it is by the physics and the renderer, and <paramref name="position"/> and
    /// <paramref name="rotation"/> are the same place relative to its parent, as the scripts see it.
    /// </summary>
    internal void Place(Pose world, Vector3 position, Vector3 rotation)
    {
        if (position != _position || rotation != _rotation)
        {
            _position = position;
            _rotation = rotation;
            Changes?.Note(Index);
        }

        // The pose in the world is the truth now, even where the place relative to the parent stays.
        PoseChanges?.Note(Index);

        if (!_placedInWorld)
        {
            for (var o = Parent; o != null && !o._placedBelow; o = o.Parent)
            {
                o._placedBelow = true;
            }
        }

        _placed = world;
        _placedInWorld = true;
        ForgetPlacedBelow();
    }

    public override Vector3 worldPosition
    {
        get => _placedInWorld ? _placed.Position : ParentFrame().Apply(position);
        set => position = ParentFrame().ToLocal(value);
    }

    /// <summary>The way the object faces; a light faces the way it shines.</summary>
    public override Vector3 worldForward => Definition.Light is { } light
        ? Vector3.Normalize(Vector3.Transform(light.Direction, WorldPose.Rotation))
        : WorldPose.Forward;

    /// <summary>Where the object is in the world and how it is turned there.</summary>
    public Pose WorldPose => _placedInWorld ? _placed : ParentFrame().Then(Pose.Local(position, rotation));

    public override void Rotate(Vector3 eulerDegrees)
    {
        // A turn about the own z axis alone comes last in the Euler order, and so does a turn about
        // y of an object turned about y only: those add up as angles, exactly and without wrapping,
        // as the turntables expect. Any other turn is made in the object's own frame.
        if (eulerDegrees.X == 0f && eulerDegrees.Y == 0f)
        {
            rotation = rotation with { Z = rotation.Z + eulerDegrees.Z };
        }
        else if (eulerDegrees.X == 0f && eulerDegrees.Z == 0f && rotation.X == 0f && rotation.Z == 0f)
        {
            rotation = rotation with { Y = rotation.Y + eulerDegrees.Y };
        }
        else
        {
            rotation = Pose.ToEulerDegrees(Pose.FromEulerDegrees(rotation) * Pose.FromEulerDegrees(eulerDegrees));
        }
    }

    /// <summary>A picture element shows its texture; any other object keeps it on its surface, where the renderer may take it.</summary>
    public override ImageData? mainTexture
    {
        get => Ui is { Kind: UiKind.Image } ui ? ui.Image.image : _texture;
        set
        {
            if (Ui is { Kind: UiKind.Image } ui)
            {
                ui.Image.image = value;
            }
            else
            {
                _texture = value;
            }
        }
    }

    // A script's move or turn makes the place relative to the parent the truth again, even one that
    // leaves it as it was: it says where the object is to be from now on.
    private void Change(ref Vector3 field, Vector3 value)
    {
        if (_placedInWorld)
        {
            _placedInWorld = false;
            PoseChanges?.Note(Index);
        }

        if (value != field)
        {
            field = value;
            Changes?.Note(Index);
            PoseChanges?.Note(Index);
            ForgetPlacedBelow();
        }
    }

    // A body placed in the world under an object that moves goes with it, as every child does: its
    // place relative to the parent becomes the truth again.
    private void ForgetPlacedBelow()
    {
        if (!_placedBelow)
        {
            return;
        }

        _placedBelow = false;
        foreach (var child in Children)
        {
            child._placedInWorld = false;
            child.PoseChanges?.Note(child.Index);
            child.ForgetPlacedBelow();
        }
    }

    /// <summary>The frame the object's position and rotation are given in: the world as its parents turn and place it.</summary>
    private Pose ParentFrame() => Parent is { } parent ? parent.WorldPose : Pose.Identity;

    public IEnumerable<RuntimeObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Children)
        {
            foreach (var descendant in child.SelfAndDescendants())
            {
                yield return descendant;
            }
        }
    }

    public override string ToString() => Path;
}
