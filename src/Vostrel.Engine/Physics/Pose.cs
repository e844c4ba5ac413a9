using System.Numerics;

namespace Vostrel.Engine.Physics;

/// <summary>
/// Where an object is in the world and how it is turned. The world has x to the right, y up and z
/// forward; an object faces its local +z, and a positive turn about y (yaw) turns it to the right,
/// so at a yaw of <c>yaw</c> radians it faces (sin yaw, 0, cos yaw). The window draws by the same rule.
/// </summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static readonly Pose Identity = new(Vector3.Zero, Quaternion.Identity);

    /// <summary>Euler degrees as the scenes write them: z, then x, then y.</summary>
    public static Quaternion FromEulerDegrees(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(ToRadians(degrees.Y), ToRadians(degrees.X), ToRadians(degrees.Z));

    /// <summary>A pose given relative to this one, seen from the world.</summary>
    public Pose Then(Vector3 localPosition, Quaternion localRotation) =>
        new(Position + Vector3.Transform(localPosition, Rotation), Quaternion.Normalize(Rotation * localRotation));

    /// <summary>A world point seen from this pose.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) => Vector3.Transform(worldPoint - Position, Quaternion.Conjugate(Rotation));

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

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
