using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Physics;

/// <summary>
/// An object's collider as the physics sees it in one step: where it is, whether it is shown, and
/// whether it moves. Colliders of bodies, cars, routes and missiles move; any other collider counts
/// as moving from the first step its object was seen to move (a prop pushed by a script).
/// </summary>
public sealed class Solid
{
    private bool _placed;
    private Vector3 _lastCenter;
    private Vector2 _lastAxis;

    internal Solid(RuntimeObject obj, ColliderDefinition collider, RuntimeObject? mover)
    {
        Object = obj;
        Collider = collider;
        Mover = mover;
        Moving = mover != null;
    }

    public RuntimeObject Object { get; }
    public ColliderDefinition Collider { get; }

    /// <summary>The object whose motion carries this collider: itself or an ancestor with a body, car, route or missile.</summary>
    public RuntimeObject? Mover { get; }

    public bool Moving { get; private set; }

    /// <summary>Whether it has been placed at all: a collider hidden from the start has no shape until it is shown.</summary>
    internal bool Placed => _placed;

    /// <summary>The squares of ground the broad phase placed it on, while it stands still there.</summary>
    internal (int X0, int Z0, int X1, int Z1)? Squares { get; set; }

    /// <summary>The last broad-phase query that took it, so a query takes each collider once.</summary>
    internal int Query { get; set; }
    public bool Shown { get; private set; }
    public WorldShape Shape { get; private set; }

    /// <summary>How high above the ground the collider's centre rests.</summary>
    public float RestHeight => HalfHeight(Collider);

    public static float HalfHeight(ColliderDefinition collider) =>
        collider.Shape == ColliderShape.Sphere ? collider.Radius : collider.Size.Y / 2f;

    public static WorldShape ShapeAt(ColliderDefinition collider, Vector3 center, float yaw) =>
        collider.Shape == ColliderShape.Sphere
            ? WorldShape.Sphere(center, collider.Radius)
            : WorldShape.Box(center, collider.Size, yaw);

    internal void Refresh(ScenePoses poses)
    {
        Shown = Object.activeInHierarchy;
        if (!Shown)
        {
            return;
        }

        var pose = poses.Of(Object);
        Shape = ShapeAt(Collider, pose.Position, pose.Yaw);
        if (!Moving && _placed && (Shape.Center != _lastCenter || Shape.AxisX != _lastAxis))
        {
            Moving = true;
        }

        _placed = true;
        _lastCenter = Shape.Center;
        _lastAxis = Shape.AxisX;
    }

    /// <summary>Puts the shape where a mover has just taken it, within the same step.</summary>
    internal void MoveTo(Vector3 center, float yaw) => Shape = ShapeAt(Collider, center, yaw);

    public override string ToString() => Object.Path;
}
