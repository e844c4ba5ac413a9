using System.Numerics;
using Raylib_cs;

namespace Vostrel.Desktop.World;

/// <summary>Where a chunk's corners and triangles are written: the mesh's own memory, or plain arrays in a test.</summary>
internal readonly ref struct ChunkVertices(Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> texCoords, Span<Color> colors, Span<ushort> indices)
{
    public Span<Vector3> Positions { get; } = positions;
    public Span<Vector3> Normals { get; } = normals;
    public Span<Vector2> TexCoords { get; } = texCoords;
    public Span<Color> Colors { get; } = colors;
    public Span<ushort> Indices { get; } = indices;
}
