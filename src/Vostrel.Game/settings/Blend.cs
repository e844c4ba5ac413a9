using System.Numerics;

namespace Vostrel.Game.Settings;

/// <summary>Blending a camera's own value towards a volume's by a weight from 0 to 1, in single precision.</summary>
internal static class Blend
{
    public static float Value(float own, float volume, float p) => own + (p * (volume - own));

    /// <summary>Blended in single precision, then the fraction dropped.</summary>
    public static int Whole(int own, int volume, float p) => (int)Value(own, volume, p);

    public static Vector2 Value(Vector2 own, Vector2 volume, float p) => new(Value(own.X, volume.X, p), Value(own.Y, volume.Y, p));

    public static Vector3 Value(Vector3 own, Vector3 volume, float p) =>
        new(Value(own.X, volume.X, p), Value(own.Y, volume.Y, p), Value(own.Z, volume.Z, p));

    public static Vector4 Value(Vector4 own, Vector4 volume, float p) =>
        new(Value(own.X, volume.X, p), Value(own.Y, volume.Y, p), Value(own.Z, volume.Z, p), Value(own.W, volume.W, p));
}
