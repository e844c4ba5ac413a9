/*
 * Checks how world chunks write their objects into vertex arrays, when they need writing again,
 * and how those that belong to a mover are placed. A scene becomes a game, its poses are updated,
 * ChunkPlan splits it into chunks, and Build fills arrays that the tests then read. Changed
 * compares the poses with those of the last Build, so the order matters: alter an object, update
 * the poses, then ask. A still chunk is written in render space, a mover's chunk in the mover's
 * own frame.
 */
using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.World;
using Vostrel.Engine.SceneModel;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.World;

public class WorldChunkTests
{
    /// <summary>
    /// Both objects stand still and end up in one chunk, which Chunk() relies on. The post has no
    /// colour and is centred on y = 0, so it reaches from -2 to 2.
    /// </summary>
    private const string Scene = """
        { "world": {}, "objects": [
          { "name": "crate", "position": [5, 1, 0], "visual": { "shape": "box", "size": [2, 2, 2], "color": "#ff0000" } },
          { "name": "post", "position": [0, 0, 8], "visual": { "shape": "cylinder", "size": [1, 4, 1] } }
        ] }
        """;

    [Fact]
    public void Vertices_are_written_mirrored_into_render_space_and_still_face_outwards()
    {
        var (_, poses, chunk) = Chunk();
        var vertices = Buffers(chunk);

        // Returns how many vertices and indices were written; anything past those counts in the
        // arrays is not part of the chunk.
        var (count, indices) = chunk.Build(poses, vertices.Span);

        Assert.Equal(ShapeMesh.Box.VertexCount + ShapeMesh.Cylinder.VertexCount, count);
        Assert.Equal(ShapeMesh.Box.IndexCount + ShapeMesh.Cylinder.IndexCount, indices);
        var crate = vertices.Positions[..ShapeMesh.Box.VertexCount];
        // The crate stands at x = 5 in the game's world, which is -5 on raylib's axes.
        VectorAssert.Near(new Vector3(-4f, 2f, 1f), crate.Aggregate(Vector3.Max));
        // The crate spans 4 to 6 on x in the game, so mirrored it spans -6 to -4; y and z are
        // untouched.
        VectorAssert.Near(new Vector3(-6f, 0f, -1f), crate.Aggregate(Vector3.Min));
        Assert.All(vertices.Colors[..crate.Length], c => Assert.Equal(new Color(255, 0, 0, 255), c));
        // The sphere round both holds the crate's far corner and the post's top.
        var (centre, radius) = chunk.Bounds;
        Assert.True(Vector3.Distance(centre, new Vector3(-6f, 0f, -1f)) <= radius + 1e-4f);
        Assert.True(Vector3.Distance(centre, new Vector3(0f, 2f, 8.5f)) <= radius + 1e-4f);
        // The post's triangles number its own corners, after the crate's.
        Assert.All(vertices.Indices[ShapeMesh.Box.IndexCount..indices], i => Assert.InRange(i, ShapeMesh.Box.VertexCount, count - 1));
        // Mirroring one axis reverses the winding of a triangle. The cross product agrees with the
        // normal only if the order of the corners was reversed too.
        for (var t = 0; t < indices; t += 3)
        {
            var (a, b, c) = (vertices.Positions[vertices.Indices[t]], vertices.Positions[vertices.Indices[t + 1]], vertices.Positions[vertices.Indices[t + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), vertices.Normals[vertices.Indices[t]]) > 0f, $"triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void A_chunk_is_only_rebuilt_when_one_of_its_objects_moved_turned_or_was_hidden()
    {
        var (game, poses, chunk) = Chunk();
        var vertices = Buffers(chunk);
        // A chunk that was never built counts as changed, so the first frame writes it.
        Assert.True(chunk.Changed(poses));
        chunk.Build(poses, vertices.Span);
        poses.Update();
        Assert.False(chunk.Changed(poses));

        game.Object("post").rotation = new Vector3(0f, 10f, 0f);
        poses.Update();
        Assert.True(chunk.Changed(poses));
        chunk.Build(poses, vertices.Span);

        game.Object("crate").SetActive(false);
        poses.Update();
        Assert.True(chunk.Changed(poses));
        // A hidden object writes nothing, and the post moves to the front of the arrays. This
        // Build also records the crate as hidden, which the last check below depends on.
        Assert.Equal((ShapeMesh.Cylinder.VertexCount, ShapeMesh.Cylinder.IndexCount), chunk.Build(poses, vertices.Span));

        // A hidden object that moves changes nothing on screen.
        game.Object("crate").position = new Vector3(50f, 0f, 0f);
        poses.Update();
        Assert.False(chunk.Changed(poses));
    }

    [Fact]
    public void A_movers_chunk_is_written_in_its_frame_and_follows_it_by_its_transform_alone()
    {
        var game = FixtureContent.Game(("chunk", """
            { "world": {}, "objects": [
              { "name": "cart", "position": [10, 0, 0], "rotation": [0, 90, 0], "body": { "kinematic": true }, "children": [
                { "name": "crate", "position": [0, 1, 2], "visual": { "shape": "box", "size": [2, 2, 2] } } ] }
            ] }
            """));
        var poses = game.Scene.Index.Poses;
        poses.Update();
        var chunk = Assert.Single(ChunkPlan.For(game.Scene.Index));
        var vertices = Buffers(chunk);
        chunk.Build(poses, vertices.Span);

        // Written as the cart sees it: 2 ahead of it, mirrored on x only.
        var crate = vertices.Positions[..ShapeMesh.Box.VertexCount];
        // The crate is 2 wide around (0, 1, 2) in the cart's frame. Neither the cart's 10 along x
        // nor its quarter turn shows in the vertices.
        VectorAssert.Near(new Vector3(1f, 2f, 3f), crate.Aggregate(Vector3.Max));
        VectorAssert.Near(new Vector3(-1f, 0f, 1f), crate.Aggregate(Vector3.Min));

        game.Object("cart").position = new Vector3(-30f, 0f, 5f);
        game.Object("cart").rotation = new Vector3(0f, 180f, 0f);
        poses.Update();
        // No new vertices are needed although the crate has moved in the world, since it kept its
        // place in the cart's frame.
        Assert.False(chunk.Changed(poses));

        // The transform puts the crate's middle where the world has it: 2 behind the turned cart.
        var transform = Matrix4x4.Transpose(chunk.Transform(poses));
        // System.Numerics multiplies row vectors and keeps the translation in the bottom row,
        // hence the transpose. The half turn takes (0, 1, 2) to (0, 1, -2), the cart's position
        // makes it (-30, 1, 3), and mirroring gives (30, 1, 3).
        var middle = Vector3.Transform(new Vector3(0f, 1f, 2f), transform);
        VectorAssert.Near(RenderSpace.From(new Vector3(-30f, 1f, 3f)), middle);
        var (centre, _) = chunk.PlacedBounds(poses);
        VectorAssert.Near(middle, centre);

        game.Object("cart/crate").position = new Vector3(0f, 1f, 3f);
        poses.Update();
        Assert.True(chunk.Changed(poses));
    }

    [Theory]
    [InlineData("cart", false)]               // the frame itself: the chunk follows by its transform
    [InlineData("cart/models", true)]         // between the parts and the mover
    [InlineData("cart/models/crate", true)]
    public void A_movers_chunk_is_rebuilt_when_a_part_or_what_holds_it_moves_within_the_movers_frame(string moved, bool changed)
    {
        var game = FixtureContent.Game(("chunk", """
            { "world": {}, "objects": [
              { "name": "cart", "body": { "kinematic": true }, "visual": { "shape": "box" }, "children": [
                { "name": "models", "children": [
                  { "name": "crate", "position": [0, 1, 2], "visual": { "shape": "box" } } ] } ] }
            ] }
            """));
        var poses = game.Scene.Index.Poses;
        poses.Update();
        var chunk = Assert.Single(ChunkPlan.For(game.Scene.Index));
        chunk.Build(poses, Buffers(chunk).Span);

        // Turning the cart carries its parts along. Turning "models" swings the crate round the
        // cart, though the crate's own local pose stays the same.
        game.Object(moved).rotation = new Vector3(0f, 30f, 0f);
        poses.Update();
        Assert.Equal(changed, chunk.Changed(poses));
        // Built again in every case, so that the change found at the end can only come from hiding
        // "models", which hides the crate beneath it.
        chunk.Build(poses, Buffers(chunk).Span);
        Assert.False(chunk.Changed(poses));

        game.Object("cart/models").SetActive(false);
        poses.Update();
        Assert.True(chunk.Changed(poses));
    }

    [Fact]
    public void A_movers_round_parts_are_written_coarser_far_away_within_the_same_bounds()
    {
        var game = FixtureContent.Game(("chunk", """
            { "world": {}, "objects": [
              { "name": "cart", "body": { "kinematic": true }, "children": [
                { "name": "crate", "position": [0, 1, 0], "visual": { "shape": "box", "size": [2, 1, 4] } },
                { "name": "wheel", "position": [1, 0.4, 1], "rotation": [0, 0, 90], "visual": { "shape": "cylinder", "size": [0.8, 0.3, 0.8] } } ] },
              { "name": "post", "position": [0, 0, 30], "visual": { "shape": "cylinder", "size": [1, 4, 1] } }
            ] }
            """));
        var poses = game.Scene.Index.Poses;
        poses.Update();
        var chunks = ChunkPlan.For(game.Scene.Index);
        // Mover is negative for a chunk of things that stand still. The post lies outside the
        // cart, so the scene gives two chunks.
        var cart = Assert.Single(chunks, c => c.Mover >= 0);
        // What stands still is drawn as it is, however far.
        Assert.Equal(1, Assert.Single(chunks, c => c.Mover < 0).Levels);
        Assert.Equal(RoundDetail.Levels, cart.Levels);
        var vertices = Buffers(cart);

        // Both levels go into the same arrays, which are sized for full detail. The full bounds
        // are kept aside because the second Build is followed by a fresh look at Bounds.
        var full = cart.Build(poses, vertices.Span);
        var fullBounds = cart.Bounds;
        var coarse = cart.Build(poses, vertices.Span, RoundDetail.Levels - 1);

        Assert.Equal(cart.CapacityAt(RoundDetail.Levels - 1), coarse);
        // A box has no coarser cut, so only the wheel loses vertices.
        Assert.Equal(ShapeMesh.Box.VertexCount + ShapeMesh.Cylinders[^1].VertexCount, coarse.Vertices);
        Assert.True(coarse.Indices < full.Indices);
        // Bounds that shrank with the level could cull a far mover while part of it is still in
        // view.
        VectorAssert.Near(fullBounds.Centre, cart.Bounds.Centre, 1e-4f);
        Assert.Equal(fullBounds.Radius, cart.Bounds.Radius, 1e-4f);
        Assert.Equal(0, cart.LevelAt(5f, 0.0016f));
        Assert.Equal(RoundDetail.Levels - 1, cart.LevelAt(400f, 0.0016f));
    }

    /// <summary>
    /// Poses must be updated before the plan is made and the chunk built. Each call starts a new
    /// game, so tests share no state.
    /// </summary>
    private static (TestGame Game, ScenePoses Poses, WorldChunk Chunk) Chunk()
    {
        var game = FixtureContent.Game(("chunk", Scene));
        var poses = game.Scene.Index.Poses;
        poses.Update();
        return (game, poses, Assert.Single(ChunkPlan.For(game.Scene.Index)));
    }

    /// <summary>
    /// Sized by the chunk's own capacities, enough for all its objects at full detail.
    /// </summary>
    private static Arrays Buffers(WorldChunk chunk)
    {
        var n = chunk.VertexCapacity;
        return new(new Vector3[n], new Vector3[n], new Vector2[n], new Color[n], new ushort[chunk.IndexCapacity]);
    }

    private sealed record Arrays(Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, Color[] Colors, ushort[] Indices)
    {
        /// <summary>
        /// Wraps the same arrays each time, so what Build writes through it is read back from the
        /// record's properties.
        /// </summary>
        public ChunkVertices Span => new(Positions, Normals, TexCoords, Colors, Indices);
    }
}
