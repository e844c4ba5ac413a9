/*
 * Checks that an object's reach parts its chunk from its neighbours' and that LayerReach then
 * leaves that chunk out beyond it. The plan stores the reach on the chunk, and LayerReach weighs
 * it against the distance from the eye.
 */
using System.Numerics;
using Vostrel.Desktop.World;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.World;

public class ReachChunkTests
{
    [Fact]
    public void The_details_of_a_street_are_chunked_by_their_reach_and_left_undrawn_past_it()
    {
        // A house and a lamp on one square of ground; the lamp's reach reaches its parts, the
        // house has none and is drawn as far as the camera draws anything.
        var game = FixtureContent.Game(("street", """
            { "world": {}, "objects": [
              { "name": "house", "position": [4, 0, 4], "visual": { "shape": "box", "size": [6, 6, 6] } },
              { "name": "lamp", "position": [30, 0, 4], "reach": 50, "children": [
                { "name": "post", "position": [0, 3, 0], "visual": { "shape": "box", "size": [0.2, 6, 0.2] } },
                { "name": "light", "position": [0, 6, 0], "visual": { "shape": "box", "size": [0.8, 0.2, 0.4] } } ] }
            ] }
            """));

        var chunks = ChunkPlan.For(game.Scene.Index);
        string Names(WorldChunk chunk) => string.Join(",", chunk.Members.Select(m => game.Scene.Objects[m.ObjectIndex].Path));
        Assert.Equal(["house", "lamp/post,lamp/light"], chunks.Select(Names).Order());
        var lamp = Assert.Single(chunks, c => Names(c).StartsWith("lamp", StringComparison.Ordinal));
        var house = Assert.Single(chunks, c => Names(c) == "house");
        Assert.Equal(50f, lamp.Reach);
        // Zero stands for no reach of its own, which leaves the camera's far distance to decide.
        Assert.Equal(0f, house.Reach);

        // No layer distances are given, so only the chunk's reach and the far distance of 500
        // count.
        var reach = new LayerReach(Vector3.Zero, 500f, null);
        // The radius counts in the chunk's favour: 51 - 2 = 49 is within 50, while 60 - 2 = 58 is
        // past it.
        Assert.True(reach.Reaches(lamp, new Vector3(0f, 0f, 51f), 2f));
        Assert.False(reach.Reaches(lamp, new Vector3(0f, 0f, 60f), 2f));
        Assert.True(reach.Reaches(house, new Vector3(0f, 0f, 400f), 2f));
    }
}
