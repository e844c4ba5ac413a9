/*
 * Checks which chunks ChunkWatch names after the poses are updated. The watch is asked after an
 * update and narrows its answer to the chunks with objects which that update worked out. It can do
 * so only if it was asked after the update before, so its first answer, and the one after a missed
 * update, name every chunk.
 */
using System.Numerics;
using Vostrel.Desktop.World;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.World;

public class ChunkWatchTests
{
    // Two squares of ground apart, so each crate is a chunk of its own; the cart is a mover.
    private const string Scene = """
        { "world": {}, "objects": [
          { "name": "near", "position": [5, 1, 0], "visual": { "shape": "box" } },
          { "name": "far", "position": [200, 1, 0], "visual": { "shape": "box" } },
          { "name": "cart", "position": [0, 0, 300], "body": { "kinematic": true }, "children": [
            { "name": "crate", "position": [0, 1, 0], "visual": { "shape": "box" } } ] }
        ] }
        """;

    [Fact]
    public void Only_the_chunks_holding_what_the_last_update_worked_out_are_asked()
    {
        var game = FixtureContent.Game(("watch", Scene));
        var index = game.Scene.Index;
        var poses = index.Poses;
        var chunks = ChunkPlan.For(index);
        var watch = new ChunkWatch(index.Count, chunks);
        int ChunkOf(string path) => chunks.FindIndex(c => c.Members.Any(m => m.ObjectIndex == game.Object(path).Index));

        poses.Update();
        Assert.Equal(chunks.Count, watch.MaybeChanged(poses).Length);
        // Nothing moved since the last update, so there is nothing to ask about.
        poses.Update();
        Assert.True(watch.MaybeChanged(poses).IsEmpty);

        game.Object("far").position = new Vector3(201f, 1f, 0f);
        // Only the cart is moved, but its crate is what is drawn, so the change must reach the
        // child's chunk.
        game.Object("cart").position = new Vector3(0f, 0f, 310f);
        poses.Update();
        Assert.Equal(new[] { ChunkOf("far"), ChunkOf("cart/crate") }.Order(), watch.MaybeChanged(poses).ToArray().Order());

        // An update it did not see may have changed anything.
        game.Object("near").SetActive(false);
        poses.Update();
        // The first of these two updates carries the change to "near" and the second carries none.
        // Going by the second alone would lose the change.
        poses.Update();
        Assert.Equal(chunks.Count, watch.MaybeChanged(poses).Length);
    }
}
