using System.Numerics;

namespace Vostrel.Desktop.World;

/// <summary>
/// The shape of a camera's picture. A script may give a camera an aspect of its own: the picture
/// still fills the viewport, and its horizontal field of view is the one that aspect gives the
/// vertical one, so a wider aspect takes in more of the world side to side, squeezed to fit.
/// </summary>
internal static class CameraLens
{
    /// <summary>The aspect the camera projects with: its own where a script set one, else the picture's.</summary>
    public static float Aspect(float? own, float picture) => own ?? picture;

    /// <summary>The horizontal field of view, in degrees, of a vertical one through a lens of <paramref name="aspect"/>.</summary>
    public static float HorizontalFieldOfView(float vertical, float aspect) =>
        float.RadiansToDegrees(2f * MathF.Atan(MathF.Tan(float.DegreesToRadians(vertical) / 2f) * aspect));

    /// <summary>The perspective projection as a column-vector matrix (raylib's and OpenGL's), depth from -1 at near to 1 at far.</summary>
    public static Matrix4x4 Perspective(float vertical, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(float.DegreesToRadians(vertical) / 2f);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / (near - far), 2f * far * near / (near - far),
            0f, 0f, -1f, 0f);
    }
}
