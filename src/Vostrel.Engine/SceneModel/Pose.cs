using System.Numerics;

namespace Vostrel.Engine.SceneModel;

/// <summary>
/// Where an object is in the world and how it is turned. The world has x to the right, y up and z
/// forward; an object faces its local +z, and a positive turn about y (yaw) turns it to the right,
/// so at a yaw of <c>yaw</c> radians it faces (sin yaw, 0, cos yaw). Euler angles are degrees,
/// applied roll (z) first, then pitch (x), then yaw (y). The physics moves things and the window
/// draws them by this one rule.
/// </summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static readonly Pose Identity = new(Vector3.Zero, Quaternion.Identity);

    /// <summary>Euler degrees as the scenes write them: z, then x, then y.</summary>
    public static Quaternion FromEulerDegrees(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(ToRadians(degrees.Y), ToRadians(degrees.X), ToRadians(degrees.Z));

    /// <summary>
    /// The Euler degrees, in the scenes' order, of a turn: pitch (x) within -90 … 90, yaw (y) and roll
    /// (z) within -180 … 180. Facing straight up or down, the roll is folded into the yaw.
    /// </summary>
    public static Vector3 ToEulerDegrees(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        if (MathF.Abs(forward.Y) > 0.99999f)
        {
            return new Vector3(ToDegrees(pitch), ToDegrees(MathF.Atan2(-right.Z, right.X)), 0f);
        }

        return new Vector3(ToDegrees(pitch), ToDegrees(MathF.Atan2(forward.X, forward.Z)), ToDegrees(MathF.Atan2(right.Y, up.Y)));
    }

    /// <summary>A pose given in an object's own terms: its local position and Euler degrees.</summary>
    public static Pose Local(Vector3 position, Vector3 eulerDegrees) => new(position, FromEulerDegrees(eulerDegrees));

    /// <summary>A pose given relative to this one, seen from the world.</summary>
    public Pose Then(Vector3 localPosition, Quaternion localRotation) =>
        new(Position + Vector3.Transform(localPosition, Rotation), Quaternion.Normalize(Rotation * localRotation));

    /// <summary>A child's pose, given relative to this one, placed in this one's frame.</summary>
    public Pose Then(Pose local) => Then(local.Position, local.Rotation);

    /// <summary>A point of the object's own frame, in the frame this pose is given in.</summary>
    public Vector3 Apply(Vector3 point) => Position + Vector3.Transform(point, Rotation);

    /// <summary>A world point seen from this pose.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) => Vector3.Transform(worldPoint - Position, Quaternion.Conjugate(Rotation));

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The turn about y, in radians, of the direction the pose faces.</summary>
    public float Yaw
    {
        get
        {
            var forward = Forward;
            return MathF.Atan2(forward.X, forward.Z);
        }
    }

    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    public static float ToDegrees(float radians) => radians * (180f / MathF.PI);
}
