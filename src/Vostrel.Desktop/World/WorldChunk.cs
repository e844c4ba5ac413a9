using System.Numerics;
using Raylib_cs;
using Vostrel.Engine.Runtime;

namespace Vostrel.Desktop.World;

/// <summary>One visual object of a chunk: which object, its unit shape, its stretch and colour.</summary>
internal sealed record ChunkMember(int ObjectIndex, ShapeMesh Shape, Vector3 Scale, Color Color);

/// <summary>
/// A run of visual objects drawn together as one mesh, in world coordinates. Its vertices are only
/// written again when one of its objects moved, turned, or was shown or hidden, so a city's
/// buildings cost nothing per frame while the car's chunk follows the car.
/// </summary>
internal sealed class WorldChunk
{
    private readonly ChunkMember[] _members;
    private readonly bool[] _shownAtBuild;
    private readonly Pose[] _poseAtBuild;
    private bool _built;

    public WorldChunk(string? texture, bool translucent, IReadOnlyList<ChunkMember> members)
    {
        Texture = texture;
        Translucent = translucent;
        _members = [.. members];
        _shownAtBuild = new bool[_members.Length];
        _poseAtBuild = new Pose[_members.Length];
        VertexCapacity = _members.Sum(m => m.Shape.VertexCount);
        IndexCapacity = _members.Sum(m => m.Shape.IndexCount);
    }

    /// <summary>The picture on every object of the chunk (a name under the textures folder), or none.</summary>
    public string? Texture { get; }

    public bool Translucent { get; }

    public IReadOnlyList<ChunkMember> Members => _members;

    /// <summary>The corners of all its objects shown at once: the size of its mesh.</summary>
    public int VertexCapacity { get; }

    /// <summary>The corner numbers of all its objects' triangles.</summary>
    public int IndexCapacity { get; }

    /// <summary>A sphere round what it drew at its last build, in render space; a negative radius when it drew nothing.</summary>
    public (Vector3 Centre, float Radius) Bounds { get; private set; } = (Vector3.Zero, -1f);

    /// <summary>Whether any of its objects differs from the last build (always before the first).</summary>
    public bool Changed(ScenePoses poses)
    {
        if (!_built)
        {
            return true;
        }

        for (var i = 0; i < _members.Length; i++)
        {
            var index = _members[i].ObjectIndex;
            var shown = poses.Shown(index);
            if (shown != _shownAtBuild[i] || (shown && poses.World(index) != _poseAtBuild[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Writes the shown objects' triangles in render space; returns how many corners and corner numbers it wrote.</summary>
    public (int Vertices, int Indices) Build(ScenePoses poses, ChunkVertices into)
    {
        var (vertices, indices) = (0, 0);
        for (var i = 0; i < _members.Length; i++)
        {
            var member = _members[i];
            var shown = poses.Shown(member.ObjectIndex);
            _shownAtBuild[i] = shown;
            if (!shown)
            {
                continue;
            }

            var pose = poses.World(member.ObjectIndex);
            _poseAtBuild[i] = pose;
            Write(member, pose, into, vertices, indices);
            vertices += member.Shape.VertexCount;
            indices += member.Shape.IndexCount;
        }

        _built = true;
        Bounds = Sphere(into.Positions[..vertices]);
        return (vertices, indices);
    }

    private static (Vector3, float) Sphere(ReadOnlySpan<Vector3> positions)
    {
        if (positions.IsEmpty)
        {
            return (Vector3.Zero, -1f);
        }

        var (min, max) = (positions[0], positions[0]);
        foreach (var p in positions)
        {
            (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
        }

        return ((min + max) / 2f, Vector3.Distance(min, max) / 2f);
    }

    private static void Write(ChunkMember member, Pose pose, ChunkVertices into, int firstVertex, int firstIndex)
    {
        var shape = member.Shape;
        var place = Matrix4x4.CreateScale(member.Scale) * Matrix4x4.CreateFromQuaternion(pose.Rotation) * Matrix4x4.CreateTranslation(pose.Position);
        for (var v = 0; v < shape.VertexCount; v++)
        {
            var to = firstVertex + v;
            into.Positions[to] = RenderSpace.From(Vector3.Transform(shape.Positions[v], place));
            // Sizes stretch along the shape's own axes, which leaves these shapes' normals
            // pointing the same way; turning them is enough.
            into.Normals[to] = RenderSpace.From(Vector3.Transform(shape.Normals[v], pose.Rotation));
            into.TexCoords[to] = shape.TexCoords[v];
            into.Colors[to] = member.Color;
        }

        // The mirror into render space turns the winding around; the last two corners swap back.
        for (var i = 0; i < shape.IndexCount; i += 3)
        {
            into.Indices[firstIndex + i] = (ushort)(firstVertex + shape.Indices[i]);
            into.Indices[firstIndex + i + 1] = (ushort)(firstVertex + shape.Indices[i + 2]);
            into.Indices[firstIndex + i + 2] = (ushort)(firstVertex + shape.Indices[i + 1]);
        }
    }
}
