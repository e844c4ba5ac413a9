/*
 * Checks that a parked car's parts form a chunk apart from the house beside it and from the other
 * car, and that this chunk offers coarser levels of detail with distance. The scene is planned
 * once, and chunks are then picked out by their members' paths.
 */
using Vostrel.Desktop.World;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.World;

public class ParkedCarChunkTests
{
    private const string Body = WorldFixtures.CarBody;

    [Fact]
    public void A_parked_car_is_a_chunk_of_its_own_whose_wheels_are_cut_coarser_far_away()
    {
        // Two parked cars and a house on one square of ground, the cars far enough apart to be seen apart.
        var game = FixtureContent.Game(("street", $$"""
            { "world": {}, "objects": [
              { "name": "house", "position": [4, 0, 4], "visual": { "shape": "box", "size": [6, 6, 6] } },
              { "name": "near", "position": [1, 0.75, 10], "collider": { "shape": "box", "size": [1.9, 1.5, 4.4] }, "children": [
                { "name": "body", "visual": { "shape": "body", "body": {{Body}} } },
                { "name": "tyre", "position": [0.8, -0.45, 1.3], "visual": { "shape": "tyre", "body": {{Body}} } } ] },
              { "name": "far", "position": [1, 0.75, 40], "collider": { "shape": "box", "size": [1.9, 1.5, 4.4] }, "children": [
                { "name": "body", "visual": { "shape": "body", "body": {{Body}} } },
                { "name": "tyre", "position": [0.8, -0.45, 1.3], "visual": { "shape": "tyre", "body": {{Body}} } } ] }
            ] }
            """));

        var chunks = ChunkPlan.For(game.Scene.Index);
        // One object may give several members, so repeated paths are folded into one.
        string Names(WorldChunk chunk) => string.Join(",", chunk.Members.Select(m => game.Scene.Objects[m.ObjectIndex].Path).Distinct());

        Assert.Equal(["far/body,far/tyre", "house", "near/body,near/tyre"], chunks.Select(Names).Order());
        var house = Assert.Single(chunks, c => Names(c) == "house");
        // A box has nothing round to cut coarser, so one level is enough.
        Assert.Equal(1, house.Levels);
        var car = Assert.Single(chunks, c => Names(c).StartsWith("far/", StringComparison.Ordinal));
        Assert.Equal(RoundDetail.Levels, car.Levels);
        Assert.Equal(0, car.LevelAt(5f, 0.0016f));
        // At 400 a pixel covers 0.0016 × 400 = 0.64, so an outline may stray by 0.32 unseen and
        // the coarsest cut will do. At 5 the allowance is only 0.004, which keeps the full cut.
        Assert.Equal(RoundDetail.Levels - 1, car.LevelAt(400f, 0.0016f));
    }
}
