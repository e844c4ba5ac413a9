using System.Numerics;

namespace Vostrel.Desktop.World;

/// <summary>
/// Where an object stands and which way it faces. The game's world has x to the right, y up and
/// z forward. Euler angles are degrees, applied roll (z) first, then pitch (x), then yaw (y); a
/// positive yaw turns +Z towards +X, so an object's forward is (sin yaw, 0, cos yaw) and a positive
/// yaw turns it right, clockwise seen from above. The physics moves the cars by the same rule.
/// </summary>
internal readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static readonly Pose Identity = new(Vector3.Zero, Quaternion.Identity);

    public static Pose Local(Vector3 position, Vector3 eulerDegrees) => new(position, RotationOf(eulerDegrees));

    public static Quaternion RotationOf(Vector3 eulerDegrees) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(eulerDegrees.Y),
        float.DegreesToRadians(eulerDegrees.X),
        float.DegreesToRadians(eulerDegrees.Z));

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A pose given relative to this one (a child's), placed in this one's frame.</summary>
    public Pose Then(Pose local) => new(
        Position + Vector3.Transform(local.Position, Rotation),
        Quaternion.Normalize(Quaternion.Concatenate(local.Rotation, Rotation)));

    /// <summary>A point of the object's own frame, in the frame this pose is given in.</summary>
    public Vector3 Apply(Vector3 point) => Position + Vector3.Transform(point, Rotation);
}
