using System.Numerics;
using Raylib_cs;
using Vostrel.Engine.Runtime;

namespace Vostrel.Desktop.World;

/// <summary>
/// The mesh a chunk is drawn from: made once, as large as the chunk with all its objects shown,
/// and written over in place when the chunk changes.
/// </summary>
internal sealed class GpuChunk : IDisposable
{
    private Mesh _mesh;
    private int _indexCount;

    public GpuChunk(WorldChunk chunk)
    {
        _mesh = new Mesh(chunk.VertexCapacity, chunk.IndexCapacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, dynamic: true);
    }

    public void Refill(WorldChunk chunk, ScenePoses poses)
    {
        var positions = _mesh.VerticesAs<Vector3>();
        var normals = _mesh.NormalsAs<Vector3>();
        var texCoords = _mesh.TexCoordsAs<Vector2>();
        var colors = _mesh.ColorsAs<Color>();
        var indices = _mesh.IndicesAs<ushort>();
        var (vertexCount, indexCount) = chunk.Build(poses, new ChunkVertices(positions, normals, texCoords, colors, indices));
        _indexCount = indexCount;
        if (indexCount == 0)
        {
            return;
        }

        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, (ReadOnlySpan<Vector3>)positions[..vertexCount], 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, (ReadOnlySpan<Vector3>)normals[..vertexCount], 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords, (ReadOnlySpan<Vector2>)texCoords[..vertexCount], 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, (ReadOnlySpan<Color>)colors[..vertexCount], 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, (ReadOnlySpan<ushort>)indices[..indexCount], 0);
    }

    /// <summary>Draws the written triangles in <paramref name="pass"/>, placed by <paramref name="transform"/> (raylib's column order).</summary>
    public void Draw(MeshPass pass, WorldShader.ShaderProgram program, Texture2D texture, Matrix4x4 transform)
    {
        // Only the written triangles are drawn: hidden objects left the rest of the buffer unused.
        if (_indexCount > 0)
        {
            pass.Draw(program, texture, _mesh.VaoId, _indexCount / 3, transform);
        }
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
