/*
 * Checks that NearFirst orders chunks by how far each reaches along the view direction, the
 * shortest reach first. The chunks are planned and built from up-to-date poses, then ordered for
 * two opposite views.
 */
using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.World;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.World;

public class NearFirstTests
{
    [Fact]
    public void Solid_chunks_are_drawn_by_how_far_ahead_they_reach_so_a_field_comes_after_what_stands_in_it()
    {
        // Each object stands on a square of ground of its own, so each is a chunk of its own.
        var game = FixtureContent.Game(("order", """
            { "world": {}, "objects": [
              { "name": "field", "position": [0, 0, 0], "visual": { "shape": "plane", "size": [600, 1, 600] } },
              { "name": "far", "position": [0, 1, 200], "visual": { "shape": "box", "size": [2, 2, 2] } },
              { "name": "behind", "position": [0, 1, -100], "visual": { "shape": "box", "size": [2, 2, 2] } },
              { "name": "near", "position": [0, 1, 70], "visual": { "shape": "box", "size": [2, 2, 2] } }
            ] }
            """));
        var poses = game.Scene.Index.Poses;
        poses.Update();
        var chunks = ChunkPlan.For(game.Scene.Index);
        foreach (var chunk in chunks)
        {
            // Each chunk is built into arrays of its own, sized by its own capacities.
            var (n, i) = (chunk.VertexCapacity, chunk.IndexCapacity);
            chunk.Build(poses, new ChunkVertices(new Vector3[n], new Vector3[n], new Vector2[n], new Color[n], new ushort[i]));
        }

        var order = new NearFirst();
        string Names(Vector3 eye, Vector3 forward) => string.Join(",", order.Order(chunks, poses, eye, forward).ToArray()
            .Select(c => game.Scene.Objects[chunks[c].Members[0].ObjectIndex].Path));

        // Looking along +Z, the reaches are about -99 for behind, 71 for near, 201 for far and 300
        // for the field, half its 600. Looking the other way they are about -199 for far, -69 for
        // near, 101 for behind and again 300 for the field.
        Assert.Equal("behind,near,far,field", Names(Vector3.Zero, Vector3.UnitZ));
        // Turned round, the order turns with the eye.
        Assert.Equal("far,near,behind,field", Names(Vector3.Zero, -Vector3.UnitZ));
    }
}
