using System.Numerics;
using Vostrel.Desktop.Drawing;

namespace Vostrel.Desktop.World.Shadows;

/// <summary>
/// The box of the world the sun's depth map covers in a frame: looked at along the sun, it holds
/// everything the camera sees out to a reach, and reaches further towards the sun so that a tall
/// thing outside the view still shades what is in it. Its size depends only on the camera's lens,
/// and its place moves in whole texels of the map, so a shadow's edge stays on the same texels as
/// the camera moves instead of crawling from frame to frame. Everything is in render space.
/// </summary>
internal readonly struct ShadowBox
{
    private readonly Vector3 _across;
    private readonly Vector3 _up;
    private readonly Vector3 _sun;
    private readonly Vector3 _middle;
    private readonly float _half;
    private readonly float _nearest;
    private readonly float _furthest;
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly float _reach;

    private ShadowBox(Vector3 across, Vector3 up, Vector3 sun, Vector3 middle, float half, float nearest, float furthest, int texels, View seen, float reach)
    {
        (_across, _up, _sun, _middle, _half, _nearest, _furthest) = (across, up, sun, middle, half, nearest, furthest);
        TexelSize = 2f * half / texels;
        (_eye, _forward, _reach) = (seen.Position, Vector3.Normalize(seen.Target - seen.Position), reach);
    }

    /// <summary>The width of one texel of the map, in world units.</summary>
    public float TexelSize { get; }

    /// <summary>How deep the box is along the sun, in world units: one unit of the map's depth.</summary>
    public float Depth => _furthest - _nearest;

    /// <summary>
    /// The box for what <paramref name="seen"/> shows through a lens <paramref name="aspect"/> wide
    /// out to <paramref name="reach"/>, lit along <paramref name="sun"/>, on a map
    /// <paramref name="texels"/> across, reaching <paramref name="towardsSun"/> further up-sun.
    /// </summary>
    public static ShadowBox Around(View seen, float aspect, Vector3 sun, float reach, int texels, float towardsSun)
    {
        sun = Vector3.Normalize(sun);
        // The view as the sun sees it: a right-handed frame looking along the light, as a camera's is.
        var back = -sun;
        var upright = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var across = Vector3.Normalize(Vector3.Cross(upright, back));
        var up = Vector3.Cross(back, across);

        // The smallest ball round the view out to its reach: its centre is where the eye and the far
        // corners are equally far, or the middle of the far end when the lens is wide enough that
        // the far corners alone decide.
        var forward = Vector3.Normalize(seen.Target - seen.Position);
        var tall = MathF.Tan(float.DegreesToRadians(seen.FieldOfView / 2f));
        var wide = tall * aspect;
        var spread = (tall * tall) + (wide * wide);
        var (ahead, half) = spread >= 1f ? (reach, reach * MathF.Sqrt(spread)) : (reach * (1f + spread) / 2f, reach * (1f + spread) / 2f);
        var centre = seen.Position + (forward * ahead);

        var texel = 2f * half / texels;
        var middle = new Vector3(
            MathF.Round(Vector3.Dot(across, centre) / texel) * texel,
            MathF.Round(Vector3.Dot(up, centre) / texel) * texel,
            Vector3.Dot(sun, centre));
        return new ShadowBox(across, up, sun, middle, half, middle.Z - half - towardsSun, middle.Z + half, texels, seen, reach);
    }

    /// <summary>
    /// The map's projection as a column-vector matrix, as raylib and the shaders take them: x and y
    /// across the map from -1 to 1, and depth along the sun from -1 (nearest the sun) to 1.
    /// </summary>
    public Matrix4x4 Matrix
    {
        get
        {
            var depth = 2f / Depth;
            return new Matrix4x4(
                _across.X / _half, _across.Y / _half, _across.Z / _half, -_middle.X / _half,
                _up.X / _half, _up.Y / _half, _up.Z / _half, -_middle.Y / _half,
                _sun.X * depth, _sun.Y * depth, _sun.Z * depth, (-_nearest * depth) - 1f,
                0f, 0f, 0f, 1f);
        }
    }

    /// <summary>Where <paramref name="point"/> falls on the map: x and y from 0 to 1 across it, z its depth from 0 to 1.</summary>
    public Vector3 OnMap(Vector3 point)
    {
        var m = Matrix;
        var clip = new Vector3(
            (m.M11 * point.X) + (m.M12 * point.Y) + (m.M13 * point.Z) + m.M14,
            (m.M21 * point.X) + (m.M22 * point.Y) + (m.M23 * point.Z) + m.M24,
            (m.M31 * point.X) + (m.M32 * point.Y) + (m.M33 * point.Z) + m.M34);
        return (clip * 0.5f) + new Vector3(0.5f);
    }

    /// <summary>
    /// Whether any of the ball may show a shadow: it lies in the box and not wholly beyond the reach
    /// ahead, where shadows have faded out. What cannot is drawn without looking at the map at all.
    /// </summary>
    public bool MayShade(Vector3 centre, float radius) =>
        Vector3.Dot(centre - _eye, _forward) - radius <= _reach && MayHold(centre, radius);

    /// <summary>False only when the ball lies wholly outside the box, so it can neither cast into it nor be seen there.</summary>
    public bool MayHold(Vector3 centre, float radius)
    {
        var along = Vector3.Dot(_sun, centre);
        return MathF.Abs(Vector3.Dot(_across, centre) - _middle.X) <= _half + radius
            && MathF.Abs(Vector3.Dot(_up, centre) - _middle.Y) <= _half + radius
            && along >= _nearest - radius
            && along <= _furthest + radius;
    }
}
