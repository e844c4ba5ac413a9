using System.Numerics;
using Vostrel.Desktop.Drawing;

namespace Vostrel.Desktop.World;

/// <summary>
/// The part of the world a view can show: between its near and far distance, inside its field of
/// view. Chunks wholly outside it are not drawn, which spares the vertex work for the half of a
/// city behind the camera.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Planes _planes;

    private ViewFrustum(Planes planes) => _planes = planes;

    /// <summary>The six planes held in the struct itself, so a frame's frustum is not an array to collect.</summary>
    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes
    {
        private Plane _first;
    }

    /// <summary>A view's frustum; <paramref name="fieldOfView"/> is vertical, in degrees, <paramref name="aspect"/> width over height.</summary>
    public static ViewFrustum For(View view, float aspect, float near, float far)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
        var up = Vector3.Cross(right, forward);
        var tall = MathF.Tan(float.DegreesToRadians(view.FieldOfView / 2f));
        var wide = tall * aspect;
        var p = view.Position;
        var planes = default(Planes);
        planes[0] = Facing(forward, p + (forward * near));
        planes[1] = Facing(-forward, p + (forward * far));
        planes[2] = Side(p, forward, forward + (up * tall), right);
        planes[3] = Side(p, forward, forward - (up * tall), right);
        planes[4] = Side(p, forward, forward + (right * wide), up);
        planes[5] = Side(p, forward, forward - (right * wide), up);
        return new ViewFrustum(planes);
    }

    /// <summary>False only when the sphere lies wholly outside; one near an edge counts as in.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        foreach (var plane in _planes)
        {
            if (Plane.DotCoordinate(plane, centre) < -radius)
            {
                return false;
            }
        }

        return true;
    }

    private static Plane Facing(Vector3 inward, Vector3 through) => new(inward, -Vector3.Dot(inward, through));

    /// <summary>The plane through the eye that holds one edge direction and the axis along that edge, turned to face inwards.</summary>
    private static Plane Side(Vector3 eye, Vector3 forward, Vector3 edge, Vector3 along)
    {
        var normal = Vector3.Normalize(Vector3.Cross(edge, along));
        if (Vector3.Dot(normal, forward) < 0f)
        {
            normal = -normal;
        }

        return Facing(normal, eye);
    }
}
