using System.Numerics;

namespace Vostrel.Desktop.World;

/// <summary>Collects triangles, sharing each corner between the triangles that meet at it.</summary>
internal sealed class TriangleList
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _texCoords = [];
    private readonly List<ushort> _indices = [];
    private readonly Dictionary<(Vector3, Vector3, Vector2), ushort> _corners = [];

    /// <summary>A unit square centred on <paramref name="centre"/>, spanned by u and v.</summary>
    public void Quad(Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        var (u2, v2) = (u / 2f, v / 2f);
        (Vector3, Vector3, Vector2) Corner(float su, float sv, Vector2 uv) => (centre + (su * u2) + (sv * v2), normal, uv);
        var bottomLeft = Corner(-1, -1, new(0f, 1f));
        var bottomRight = Corner(1, -1, new(1f, 1f));
        var topRight = Corner(1, 1, new(1f, 0f));
        var topLeft = Corner(-1, 1, new(0f, 0f));
        Triangle(bottomLeft, bottomRight, topRight);
        Triangle(bottomLeft, topRight, topLeft);
    }

    /// <summary>
    /// Adds a triangle wound to face the way its normals point, so no shape above needs to get
    /// its corner order right by hand; one without area (at a sphere's pole) is left out.
    /// </summary>
    public void Triangle((Vector3 P, Vector3 N, Vector2 T) a, (Vector3 P, Vector3 N, Vector2 T) b, (Vector3 P, Vector3 N, Vector2 T) c)
    {
        var facing = Vector3.Cross(b.P - a.P, c.P - a.P);
        if (facing.LengthSquared() < 1e-12f)
        {
            return;
        }

        if (Vector3.Dot(facing, a.N + b.N + c.N) < 0f)
        {
            (b, c) = (c, b);
        }

        foreach (var corner in (ReadOnlySpan<(Vector3, Vector3, Vector2)>)[a, b, c])
        {
            if (!_corners.TryGetValue(corner, out var index))
            {
                index = checked((ushort)_positions.Count);
                _corners[corner] = index;
                _positions.Add(corner.Item1);
                _normals.Add(corner.Item2);
                _texCoords.Add(corner.Item3);
            }

            _indices.Add(index);
        }
    }

    public ShapeMesh ToMesh() => new([.. _positions], [.. _normals], [.. _texCoords], [.. _indices]);
}
