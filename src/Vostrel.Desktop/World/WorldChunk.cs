using System.Numerics;
using Raylib_cs;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>One visual object of a chunk: which object, its unit shape at each level of detail, its stretch and colour.</summary>
internal sealed record ChunkMember(int ObjectIndex, ShapeMesh[] Cuts, Vector3 Scale, Color Color, bool Glows = false)
{
    /// <summary>
    /// For a patterned surface, the metres one repeat of its pattern covers: its texture is laid
    /// by where each corner is on the object, not stretched once over each face. Zero keeps the
    /// shape's own texture coordinates.
    /// </summary>
    public Vector2 Tile { get; init; }

    /// <summary>Whether faces looking up or down show the pattern's plain corner (a roof has no windows).</summary>
    public bool PlainTops { get; init; }

    /// <summary>A member whose shape has no coarser cut.</summary>
    public ChunkMember(int objectIndex, ShapeMesh shape, Vector3 scale, Color color)
        : this(objectIndex, [shape], scale, color)
    {
    }

    /// <summary>The full cut.</summary>
    public ShapeMesh Shape => Cuts[0];

    public bool Round => Cuts.Length > 1;

    /// <summary>The shape at <paramref name="level"/>: the coarsest it has, if it has none that coarse.</summary>
    public ShapeMesh Cut(int level) => Cuts[Math.Min(level, Cuts.Length - 1)];
}

/// <summary>
/// A run of visual objects drawn together as one mesh. What stands still is written in world
/// coordinates; the parts of a thing that moves (a car, a body, anything on a route) are written
/// in that mover's own frame and drawn with its pose as the mesh's transform, so a car driving
/// costs a matrix, not its vertices. The vertices are only written again when one of the objects
/// moved or turned within that frame, or was shown or hidden: a city's buildings cost nothing per
/// frame, and neither does a computer car on its route.
/// </summary>
internal sealed class WorldChunk
{
    private readonly ChunkMember[] _members;
    private readonly bool[] _shownAtBuild;
    private readonly float _roundRadius;
    private readonly MoverParts? _parts;
    private bool _built;
    private int _builtIn;

    /// <summary>
    /// <paramref name="parts"/>, for a mover's chunk, tells when its members moved within the mover's
    /// frame; <paramref name="compact"/> marks a chunk of one small thing that stands still (a parked
    /// car), whose round parts are cut coarser far away as a mover's are.
    /// </summary>
    public WorldChunk(string? texture, bool translucent, IReadOnlyList<ChunkMember> members, int mover = -1, int layer = 0, MoverParts? parts = null, bool compact = false, float reach = 0f)
    {
        if (mover >= 0 && parts == null)
        {
            throw new ArgumentException("a mover's chunk needs what places its parts", nameof(parts));
        }

        _parts = parts;
        Texture = texture;
        Translucent = translucent;
        Mover = mover;
        Layer = layer;
        Reach = reach;
        _members = [.. members];
        _shownAtBuild = new bool[_members.Length];
        VertexCapacity = _members.Sum(m => m.Shape.VertexCount);
        IndexCapacity = _members.Sum(m => m.Shape.IndexCount);
        // Only a mover's few parts, or a parked car's, are worth a coarser mesh of their own: a
        // chunk of what stands still spreads over a square of ground, near and far at once.
        var round = _members.Where(m => m.Round).ToArray();
        _roundRadius = round.Length > 0 ? round.Max(m => MathF.Max(m.Scale.X, m.Scale.Z) / 2f) : 0f;
        Levels = (mover >= 0 || compact) && round.Length > 0 ? RoundDetail.Levels : 1;
    }

    /// <summary>How many levels of detail it is drawn at: one, unless it is a mover's or a parked car's with round parts.</summary>
    public int Levels { get; }

    /// <summary>The picture on every object of the chunk (a name under the textures folder), or none.</summary>
    public string? Texture { get; }

    public bool Translucent { get; }

    /// <summary>The index of the object whose frame the chunk is written in, or -1 for the world's.</summary>
    public int Mover { get; }

    /// <summary>The world layer all its objects are on, which a camera may stop drawing at a distance.</summary>
    public int Layer { get; }

    /// <summary>How far off its objects are drawn (their reach), or 0 for as far as the camera draws anything.</summary>
    public float Reach { get; }

    public IReadOnlyList<ChunkMember> Members => _members;

    /// <summary>The corners of all its objects shown at once: the size of its mesh.</summary>
    public int VertexCapacity { get; }

    /// <summary>The corner numbers of all its objects' triangles.</summary>
    public int IndexCapacity { get; }

    /// <summary>The corners and corner numbers of all its objects shown at once at <paramref name="level"/>.</summary>
    public (int Vertices, int Indices) CapacityAt(int level)
    {
        var (vertices, indices) = (0, 0);
        foreach (var member in _members)
        {
            var cut = member.Cut(level);
            (vertices, indices) = (vertices + cut.VertexCount, indices + cut.IndexCount);
        }

        return (vertices, indices);
    }

    /// <summary>
    /// The level it is drawn at <paramref name="depth"/> ahead of the eye, where one pixel spans
    /// <paramref name="unitsPerPixel"/> one unit ahead.
    /// </summary>
    public int LevelAt(float depth, float unitsPerPixel) =>
        Levels == 1 ? 0 : RoundDetail.LevelFor(_roundRadius, depth, unitsPerPixel, Levels);

    /// <summary>
    /// A sphere round what it drew at its last build, in render space (in the mover's frame for a
    /// mover's chunk); a negative radius when it drew nothing.
    /// </summary>
    public (Vector3 Centre, float Radius) Bounds { get; private set; } = (Vector3.Zero, -1f);

    /// <summary>Whether any of its objects differs from the last build (always before the first), as the poses' last update has them.</summary>
    public bool Changed(ScenePoses poses)
    {
        if (!_built)
        {
            return true;
        }

        if (_parts == null)
        {
            // What stands in the world's frame changed only if the poses say one of its objects did.
            foreach (var member in _members)
            {
                if (poses.ChangedSince(member.ObjectIndex, _builtIn))
                {
                    return true;
                }
            }

            return false;
        }

        // A mover's parts change only when shown or hidden, or moved within its frame: its own
        // moving changes the transform alone.
        for (var i = 0; i < _members.Length; i++)
        {
            if (poses.Shown(_members[i].ObjectIndex) != _shownAtBuild[i])
            {
                return true;
            }
        }

        return _parts.MovedSince(poses, _builtIn);
    }

    /// <summary>Whether any of its objects is shown.</summary>
    public bool ShowsAny(ScenePoses poses)
    {
        foreach (var member in _members)
        {
            if (poses.Shown(member.ObjectIndex))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Where the chunk is drawn: the mover's pose as a matrix for raylib (render space, columns as
    /// raylib keeps them), or none for a chunk written in the world's frame.
    /// </summary>
    public Matrix4x4 Transform(ScenePoses poses)
    {
        if (Mover < 0)
        {
            return Matrix4x4.Identity;
        }

        var pose = poses.World(Mover);
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
        var place = mirror * Matrix4x4.CreateFromQuaternion(pose.Rotation) * Matrix4x4.CreateTranslation(pose.Position) * mirror;
        return Matrix4x4.Transpose(place);
    }

    /// <summary>The sphere of <see cref="Bounds"/> where the chunk is drawn now, in render space.</summary>
    public (Vector3 Centre, float Radius) PlacedBounds(ScenePoses poses)
    {
        var (centre, radius) = Bounds;
        return Mover < 0 ? (centre, radius) : (RenderSpace.From(poses.World(Mover).Apply(RenderSpace.From(centre))), radius);
    }

    /// <summary>
    /// Writes the shown objects' triangles in render space, cut at <paramref name="level"/>;
    /// returns how many corners and corner numbers it wrote.
    /// </summary>
    public (int Vertices, int Indices) Build(ScenePoses poses, ChunkVertices into, int level = 0)
    {
        var (vertices, indices) = (0, 0);
        var frame = Frame(poses);
        for (var i = 0; i < _members.Length; i++)
        {
            var member = _members[i];
            var shown = poses.Shown(member.ObjectIndex);
            _shownAtBuild[i] = shown;
            if (!shown)
            {
                continue;
            }

            var pose = Within(frame, poses.World(member.ObjectIndex));
            var shape = member.Cut(level);
            Write(shape, member, pose, into, vertices, indices);
            vertices += shape.VertexCount;
            indices += shape.IndexCount;
        }

        _built = true;
        _builtIn = poses.Updates;
        Bounds = Sphere(into.Positions[..vertices]);
        return (vertices, indices);
    }

    /// <summary>The pose of the frame the chunk is written in: the mover's, or the world's.</summary>
    private Pose Frame(ScenePoses poses) => Mover < 0 ? Pose.Identity : poses.World(Mover);

    /// <summary>A world pose as seen from <paramref name="frame"/>.</summary>
    private static Pose Within(Pose frame, Pose world) =>
        frame == Pose.Identity ? world : new Pose(frame.ToLocal(world.Position), Quaternion.Normalize(Quaternion.Conjugate(frame.Rotation) * world.Rotation));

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

    /// <summary>
    /// Where a corner falls on its surface's pattern: the pattern is laid flat along the face's
    /// two other axes, so the same grass repeats every few metres however large the field is.
    /// </summary>
    private static Vector2 Laid(Vector3 local, Vector3 normal, ChunkMember member)
    {
        var (x, y, z) = (MathF.Abs(normal.X), MathF.Abs(normal.Y), MathF.Abs(normal.Z));
        if (y >= x && y >= z)
        {
            return member.PlainTops ? new Vector2(0.02f, 0.02f) : new Vector2(local.X / member.Tile.X, local.Z / member.Tile.Y);
        }

        // A wall: its pattern's rows run up it, its first storey standing on the object's foot.
        var along = x >= z ? local.Z : local.X;
        return new Vector2(along / member.Tile.X, -(local.Y + (member.Scale.Y / 2f)) / member.Tile.Y);
    }

    private static void Write(ShapeMesh shape, ChunkMember member, Pose pose, ChunkVertices into, int firstVertex, int firstIndex)
    {
        var place = Matrix4x4.CreateScale(member.Scale) * Matrix4x4.CreateFromQuaternion(pose.Rotation) * Matrix4x4.CreateTranslation(pose.Position);
        for (var v = 0; v < shape.VertexCount; v++)
        {
            var to = firstVertex + v;
            into.Positions[to] = RenderSpace.From(Vector3.Transform(shape.Positions[v], place));
            // Sizes stretch along the shape's own axes, which leaves these shapes' normals
            // pointing the same way; turning them is enough.
            into.Normals[to] = RenderSpace.From(Vector3.Transform(shape.Normals[v], pose.Rotation)) * (member.Glows ? CarBodyMeshes.GlowLength : 1f);
            into.TexCoords[to] = member.Tile == Vector2.Zero ? shape.TexCoords[v] : Laid(shape.Positions[v] * member.Scale, shape.Normals[v], member);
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
