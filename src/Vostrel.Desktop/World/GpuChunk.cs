using System.Numerics;
using Raylib_cs;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// The meshes a chunk is drawn from, one for each of its levels of detail: each as large as the
/// chunk with all its objects shown at that level, and written over in place when the chunk
/// changes. Only the level last drawn is written at once; another is written when it is first
/// drawn after the change, so a car driving nearby rewrites one mesh a frame, not all of them.
/// The meshes are made the first time the chunk has something to show, all its levels at once so
/// a level first drawn later costs nothing then: the showroom's hidden car forms cost no vertex
/// buffers until the player picks one.
/// </summary>
internal sealed class GpuChunk : IDisposable
{
    private readonly Mesh?[] _meshes;
    private readonly int[] _indexCounts;
    private readonly bool[] _stale;
    private int _level;

    public GpuChunk(WorldChunk chunk)
    {
        _meshes = new Mesh?[chunk.Levels];
        _indexCounts = new int[chunk.Levels];
        _stale = new bool[chunk.Levels];
        Array.Fill(_stale, true);
    }

    /// <summary>Writes the chunk as it stands into the level last drawn; the others wait until they are drawn.</summary>
    public void Refill(WorldChunk chunk, ScenePoses poses)
    {
        Array.Fill(_stale, true);
        Write(chunk, poses, _level);
    }

    /// <summary>
    /// Draws the written triangles of <paramref name="level"/> in <paramref name="pass"/>, placed by
    /// <paramref name="transform"/> (raylib's column order), writing that level first if the chunk
    /// changed since it was last written.
    /// </summary>
    public void Draw(MeshPass pass, WorldChunk chunk, ScenePoses poses, int level, WorldShader.ShaderProgram program, Texture2D texture, Matrix4x4 transform)
    {
        _level = level;
        if (_stale[level])
        {
            Write(chunk, poses, level);
        }

        // Only the written triangles are drawn: hidden objects left the rest of the buffer unused.
        if (_indexCounts[level] > 0)
        {
            pass.Draw(program, texture, _meshes[level]!.Value.VaoId, _indexCounts[level] / 3, transform);
        }
    }

    /// <summary>
    /// Draws the level last written, without writing any: for the sun's depth map, where a far
    /// car's coarser wheels cast the same shadow within its texels.
    /// </summary>
    public void DrawWritten(MeshPass pass, WorldShader.ShaderProgram program, Texture2D texture, Matrix4x4 transform)
    {
        if (!_stale[_level] && _indexCounts[_level] > 0)
        {
            pass.Draw(program, texture, _meshes[_level]!.Value.VaoId, _indexCounts[_level] / 3, transform);
        }
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            if (mesh is { } made)
            {
                Raylib.UnloadMesh(made);
            }
        }
    }

    private void Write(WorldChunk chunk, ScenePoses poses, int level)
    {
        if (_meshes[level] == null)
        {
            if (!chunk.ShowsAny(poses))
            {
                // Nothing to draw yet: the chunk takes note of what it holds, without a mesh.
                chunk.Build(poses, default, level);
                _indexCounts[level] = 0;
                _stale[level] = false;
                return;
            }

            for (var each = 0; each < _meshes.Length; each++)
            {
                _meshes[each] = Made(chunk, each);
            }
        }

        var mesh = _meshes[level]!.Value;
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Color>();
        var indices = mesh.IndicesAs<ushort>();
        var (vertexCount, indexCount) = chunk.Build(poses, new ChunkVertices(positions, normals, texCoords, colors, indices), level);
        _indexCounts[level] = indexCount;
        _stale[level] = false;
        if (indexCount == 0)
        {
            return;
        }

        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, (ReadOnlySpan<Vector3>)positions[..vertexCount], 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, (ReadOnlySpan<Vector3>)normals[..vertexCount], 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, (ReadOnlySpan<Vector2>)texCoords[..vertexCount], 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, (ReadOnlySpan<Color>)colors[..vertexCount], 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, (ReadOnlySpan<ushort>)indices[..indexCount], 0);
    }

    /// <summary>The mesh of one level, as large as the chunk with all its objects shown at that level, uploaded empty.</summary>
    private static Mesh Made(WorldChunk chunk, int level)
    {
        var (vertices, indices) = chunk.CapacityAt(level);
        var mesh = new Mesh(vertices, indices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, dynamic: true);
        return mesh;
    }
}
