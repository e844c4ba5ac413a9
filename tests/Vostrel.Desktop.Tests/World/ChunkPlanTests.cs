/*
 * Checks how ChunkPlan.For divides a scene's visible objects into chunks: by texture,
 * translucency, world layer, mover, square of ground and member limit. Each test builds a small
 * scene from JSON, plans it from the scene's index, and turns members back into object paths
 * through their ObjectIndex, so that a grouping reads as text such as "a,b". The groups are sorted
 * before comparing where the order of chunks is not the matter, but members within a chunk must
 * come in scene order. The last test alone relies on the order of the chunks themselves.
 */
using Vostrel.Desktop.World;

namespace Vostrel.Desktop.Tests.World;

public class ChunkPlanTests
{
    [Fact]
    public void Objects_with_another_picture_or_see_through_ones_get_chunks_of_their_own()
    {
        var game = WorldFixtures.GameWithTextures("""
            { "world": {}, "objects": [
              { "name": "a", "visual": { "shape": "box" } },
              { "name": "road", "visual": { "shape": "plane", "texture": "asphalt" } },
              { "name": "glass", "visual": { "shape": "box", "color": "#ffffff80" } },
              { "name": "b", "visual": { "shape": "sphere" } },
              { "name": "nothing to see" }
            ] }
            """, "asphalt");

        var chunks = ChunkPlan.For(game.Scene.Index);

        // An object without a visual gives no member, so "nothing to see" must turn up in no
        // chunk. The glass is told apart by the alpha in its colour alone, as it has no texture.
        var described = chunks.Select(c => (c.Texture, c.Translucent, Names: string.Join(",", c.Members.Select(m => game.Scene.Objects[m.ObjectIndex].Path))));
        Assert.Equal(
            [((string?)null, false, "a,b"), (null, true, "glass"), ("asphalt", false, "road")],
            described.OrderBy(c => c.Names));
    }

    [Fact]
    public void Each_object_on_a_world_layer_of_its_own_is_a_chunk_of_its_own_so_its_distance_is_its_own()
    {
        var game = WorldFixtures.GameWithTextures("""
            { "world": {}, "objects": [
              { "name": "house", "visual": { "shape": "box" } },
              { "name": "hedges", "layer": 10, "children": [
                { "name": "h1", "visual": { "shape": "box" } },
                { "name": "h2", "visual": { "shape": "box" } } ] },
              { "name": "lane", "layer": 10, "road": { "points": [[0, 0], [0, 30]], "line": "#ffffff", "pattern": "none" } },
              { "name": "shed", "visual": { "shape": "box" } }
            ] }
            """);

        var chunks = ChunkPlan.For(game.Scene.Index);

        // The layer set on "hedges" counts for its children, yet h1 and h2 are not joined, while
        // house and shed on layer 0 are. The lane gives two members of one object, which is why
        // its path appears twice in a single chunk. Tuples sort by layer first and then by names.
        Assert.Equal(
            [(0, "house,shed"), (10, "hedges/h1"), (10, "hedges/h2"), (10, "lane,lane")],
            chunks.Select(c => (c.Layer, string.Join(",", c.Members.Select(m => game.Scene.Objects[m.ObjectIndex].Path)))).Order());
    }

    [Fact]
    public void The_parts_of_each_thing_that_moves_are_kept_apart_from_what_stands_still()
    {
        var game = WorldFixtures.GameWithTextures("""
            { "world": {}, "objects": [
              { "name": "house", "visual": { "shape": "box" } },
              { "name": "car", "car": {}, "children": [
                { "name": "shell", "visual": { "shape": "box" } },
                { "name": "trim", "children": [ { "name": "wheel", "visual": { "shape": "cylinder" } } ] } ] },
              { "name": "bus", "route": { "waypoints": ["house"] }, "visual": { "shape": "box" } },
              { "name": "crate", "body": {}, "visual": { "shape": "box" } },
              { "name": "wall", "collider": { "size": [1, 1, 1] }, "visual": { "shape": "box" } }
            ] }
            """);

        var chunks = ChunkPlan.For(game.Scene.Index);

        // A car, a route or a body makes a mover, and its parts are gathered at any depth shown
        // here: the wheel two levels down joins the shell. A collider alone does not, so the wall
        // shares the house's chunk.
        Assert.Equal(
            ["bus", "car/shell,car/trim/wheel", "crate", "house,wall"],
            chunks.Select(c => string.Join(",", c.Members.Select(m => game.Scene.Objects[m.ObjectIndex].Path))).Order());
    }

    [Fact]
    public void What_stands_still_is_chunked_by_the_square_of_ground_it_stands_on()
    {
        // Three squares away, so a small offset cannot bring the two places back into one square.
        var far = ChunkPlan.CellSize * 3f;
        var game = WorldFixtures.GameWithTextures($$"""
            { "world": {}, "objects": [
              { "name": "a", "position": [1, 0, 1], "visual": { "shape": "box" } },
              { "name": "b", "position": [{{far}}, 0, 1], "visual": { "shape": "box" } },
              { "name": "c", "position": [2, 5, 2], "visual": { "shape": "box" } },
              { "name": "d", "position": [1, 0, {{far}}], "visual": { "shape": "box" } },
              { "name": "later", "active": false, "position": [{{far}}, 0, 0], "children": [
                { "name": "e", "position": [1, 0, 1], "visual": { "shape": "box" } } ] }
            ] }
            """);

        var chunks = ChunkPlan.For(game.Scene.Index);

        // Height plays no part, so c at y = 5 joins a, while d is parted by z alone. The square
        // comes from the world position: e stands at far + 1 through its parent and so joins b.
        // Its parent being inactive does not keep it out of the plan.
        Assert.Equal(["a,c", "b,later/e", "d"], chunks.Select(c => string.Join(",", c.Members.Select(m => game.Scene.Objects[m.ObjectIndex].Path))).Order());
    }

    [Fact]
    public void What_has_a_picture_is_chunked_by_a_larger_square()
    {
        // Two plain squares on, which parts post from post2, yet still inside the larger square
        // that road and road2 share. If the two cell sizes are changed, the larger square must
        // still hold both x = 1 and this distance.
        var apart = ChunkPlan.CellSize * 2f;
        var game = WorldFixtures.GameWithTextures($$"""
            { "world": {}, "objects": [
              { "name": "road", "position": [1, 0, 1], "visual": { "shape": "box", "pattern": "asphalt" } },
              { "name": "road2", "position": [{{apart}}, 0, 1], "visual": { "shape": "box", "pattern": "asphalt" } },
              { "name": "far", "position": [{{ChunkPlan.PicturedCellSize + 1f}}, 0, 1], "visual": { "shape": "box", "pattern": "asphalt" } },
              { "name": "post", "position": [1, 0, 1], "visual": { "shape": "box" } },
              { "name": "post2", "position": [{{apart}}, 0, 1], "visual": { "shape": "box" } }
            ] }
            """);

        var chunks = ChunkPlan.For(game.Scene.Index);

        Assert.Equal(["far", "post", "post2", "road,road2"], chunks.Select(c => string.Join(",", c.Members.Select(m => game.Scene.Objects[m.ObjectIndex].Path))).Order());
    }

    [Fact]
    public void A_full_chunk_is_closed_and_the_rest_go_on_in_the_next()
    {
        // The boxes have no position, so they share one square, layer and look, and only the
        // member limit can split them.
        var boxes = string.Join(",\n", Enumerable.Range(0, ChunkPlan.MaxMembers + 5).Select(i => $$"""{ "name": "box{{i}}", "visual": { "shape": "box" } }"""));
        var game = WorldFixtures.GameWithTextures($$"""{ "world": {}, "objects": [ {{boxes}} ] }""");

        var chunks = ChunkPlan.For(game.Scene.Index);

        Assert.Equal([ChunkPlan.MaxMembers, 5], chunks.Select(c => c.Members.Count));
        // The boxes are the scene's only objects, so box i has index i: the first chunk takes 0 to
        // MaxMembers - 1 and the second must begin at MaxMembers, with none skipped or repeated.
        Assert.Equal(ChunkPlan.MaxMembers, chunks[1].Members[0].ObjectIndex);
        Assert.All(chunks, c => Assert.True(c.VertexCapacity <= ChunkPlan.MaxVertices));
    }
}
