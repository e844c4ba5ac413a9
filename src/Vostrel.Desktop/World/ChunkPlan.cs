using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.Drawing;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// Shares a scene's visual objects out into chunks. What stands still is chunked by the square of
/// ground it stands on, so the squares out of view are not drawn; the parts of each thing that
/// moves (a car, a body, anything on a route) go together, so its moving rewrites its own few
/// vertices, not a street's. Objects with another picture, or see-through ones (drawn after the
/// rest), go to chunks of their own, and so does each object on a world layer other than 0, so a
/// camera can leave it undrawn by its own distance. The parts of a car that stands still (a parked
/// car) are chunked by a much smaller square: a car's body and wheels are some thousand triangles,
/// so each car is left undrawn when it is out of view and drawn with coarser wheels far off, as a
/// moving one is. The parts of what has a reach (the small details of a street) go to chunks of
/// their reach, so a square's details out of reach are left undrawn while its buildings are not (a
/// smaller square for them costs more in draws than it saves in triangles). A chunk is closed once
/// it holds enough to rewrite at once.
/// </summary>
internal static class ChunkPlan
{
    /// <summary>Corner numbers are 16 bits wide, so a chunk must stay well below 65536 corners.</summary>
    public const int MaxVertices = 8192;
    public const int MaxMembers = 96;

    /// <summary>The side of a square of ground, in world units.</summary>
    public const float CellSize = 64f;

    /// <summary>
    /// The side of the square what has a picture (a road, a field, walls of windows) is chunked by:
    /// a few large faces each, cheap to draw out of view, where every chunk of a picture is a draw.
    /// </summary>
    public const float PicturedCellSize = 256f;

    /// <summary>The side of the square a parked car's parts are chunked by: about a car's length and a half.</summary>
    public const float CarCellSize = 6f;

    /// <summary>
    /// The picture of a chunk whose objects show an interface element's text: this and the
    /// element's path. No texture file is named so, as those names are plain letters and digits.
    /// </summary>
    public const string LabelKey = "label:";

    public static List<WorldChunk> For(SceneIndex index)
    {
        var chunks = new List<WorldChunk>();
        var open = new Dictionary<(string? Texture, bool Translucent, int Mover, (int, int) Cell, int Layer, bool Car, float Reach), (List<ChunkMember> Members, int Vertices)>();
        // Hidden objects are placed too: they stand on their square when they are shown.
        var placement = index.Poses.Placement();
        for (var i = 0; i < index.Count; i++)
        {
            var definition = index.Object(i).Definition;
            if (definition.Visual is { Body: { } body } carPart)
            {
                foreach (var member in CarPartMembers.For(i, carPart, body))
                {
                    Add(i, carPart.Texture, member with { Color = SeenThrough(member.Color, definition.Opacity) }, car: true);
                }
            }
            else if (definition.Visual is { } visual)
            {
                var picture = visual.Label is { } label ? LabelKey + label : visual.Pattern is { } pattern ? SurfacePatterns.KeyOf(pattern) : visual.Texture;
                Add(i, picture, new ChunkMember(i, ShapeMesh.CutsFor(visual), ShapeMesh.ScaleFor(visual), SeenThrough(visual.Color.ToRaylib(), definition.Opacity), visual.Glows)
                {
                    Tile = visual.Pattern is { } laid ? SurfacePatterns.Tile(laid) : Vector2.Zero,
                    PlainTops = visual.Pattern is { } plain && SurfacePatterns.PlainTops(plain),
                });
            }

            if (definition.Road is { } road)
            {
                foreach (var (mesh, color, surface) in ShapeMesh.Road(road))
                {
                    var pattern = surface ? road.Pattern : null;
                    Add(i, pattern is { } p ? SurfacePatterns.KeyOf(p) : null, new ChunkMember(i, mesh, Vector3.One, color.ToRaylib())
                    {
                        Tile = pattern is { } laid ? SurfacePatterns.Tile(laid) : Vector2.Zero,
                    });
                }
            }
        }

        foreach (var (key, (members, _)) in open)
        {
            chunks.Add(Chunk(index, key, members));
        }

        return chunks;

        void Add(int i, string? texture, ChunkMember member, bool car = false)
        {
            var position = placement[i].Position;
            var mover = index.Mover(i);
            var parked = car && mover < 0;
            var reach = index.Object(i).Definition.Reach;
            var side = parked ? CarCellSize : texture != null ? PicturedCellSize : CellSize;
            var cell = mover >= 0 ? (0, 0) : ((int)MathF.Floor(position.X / side), (int)MathF.Floor(position.Z / side));
            var layer = index.Object(i).Definition.Layer;
            (string? Texture, bool Translucent, int Mover, (int, int) Cell, int Layer, bool Car, float Reach) key = (texture, member.Color.A < 255, mover, cell, layer, parked, mover >= 0 ? 0f : reach);
            var (members, vertices) = open.TryGetValue(key, out var run) ? run : ([], 0);
            var alone = LayerReach.OnItsOwn(layer) && members.Count > 0 && members[^1].ObjectIndex != i;
            if (members.Count > 0 && (alone || members.Count >= MaxMembers || vertices + member.Shape.VertexCount > MaxVertices))
            {
                chunks.Add(Chunk(index, key, members));
                (members, vertices) = ([], 0);
            }

            members.Add(member);
            open[key] = (members, vertices + member.Shape.VertexCount);
        }
    }

    /// <summary>A visual's colour with its object's opacity in its alpha, so a see-through tree joins the see-through chunks.</summary>
    private static Color SeenThrough(Color color, float opacity) =>
        opacity >= 1f ? color : color with { A = (byte)MathF.Round(color.A * opacity) };

    private static WorldChunk Chunk(SceneIndex index, (string? Texture, bool Translucent, int Mover, (int, int) Cell, int Layer, bool Car, float Reach) key, List<ChunkMember> members) =>
        new(key.Texture, key.Translucent, members, key.Mover, key.Layer, key.Mover >= 0 ? new MoverParts(index, key.Mover, members.Select(m => m.ObjectIndex)) : null, compact: key.Car, reach: key.Reach);
}
