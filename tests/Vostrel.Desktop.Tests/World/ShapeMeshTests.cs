using System.Numerics;
using Vostrel.Desktop.World;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.Tests.World;

public class ShapeMeshTests
{
    /// <summary>Every shape at every level of detail it has.</summary>
    public static TheoryData<VisualShape, int> Cuts
    {
        get
        {
            var cuts = new TheoryData<VisualShape, int>();
            // Levels are counted from the mesh array, so an added level is tested without a change
            // here, but an added shape has to be put in this list by hand.
            foreach (var shape in (VisualShape[])[VisualShape.Box, VisualShape.Cylinder, VisualShape.Sphere, VisualShape.Plane])
            {
                for (var level = 0; level < ShapeMesh.CutsFor(shape).Length; level++)
                {
                    cuts.Add(shape, level);
                }
            }

            return cuts;
        }
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Every_triangle_faces_out_along_its_normals(VisualShape shape, int level)
    {
        var mesh = ShapeMesh.CutsFor(shape)[level];

        // An empty mesh would pass the loop below without a single check, and a count that is no
        // multiple of three would make it read past the end at t + 2.
        Assert.True(mesh.IndexCount > 0 && mesh.IndexCount % 3 == 0);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        for (var t = 0; t < mesh.IndexCount; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            // The cross product points to the side from which the corners run anticlockwise, and
            // its length is twice the triangle's area. With a = (0,0,0), b = (0,0,1) and c =
            // (1,0,0) it is (0,1,0), facing up.
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(facing.LengthSquared() > 0f, $"triangle {t / 3} of the {shape} has no area");
            Assert.True(Vector3.Dot(facing, mesh.Normals[mesh.Indices[t]]) > 0f, $"triangle {t / 3} of the {shape} faces against its normal");
            // The solid shapes surround the origin, so the way from it to a triangle's middle
            // leads outwards. The plane passes through the origin, where that product would be
            // zero.
            if (shape != VisualShape.Plane)
            {
                Assert.True(Vector3.Dot(facing, (a + b + c) / 3f) > 0f, $"triangle {t / 3} of the {shape} faces inwards");
            }
        }
    }

    [Theory]
    // A steep roof on a narrow house and a low one on a deep block.
    [InlineData(10f, 6f, 8f)]
    [InlineData(30f, 3f, 24f)]
    public void A_roof_slopes_from_its_eaves_to_its_ridge_with_its_normals_square_to_the_slopes(float width, float height, float depth)
    {
        var roof = ShapeMeshes.Roof(new Vector3(width, height, depth));

        // Two triangles to each slope, one to each gable, two underneath.
        Assert.Equal(8, roof.IndexCount / 3);
        for (var t = 0; t < roof.IndexCount; t += 3)
        {
            var (a, b, c) = (roof.Positions[roof.Indices[t]], roof.Positions[roof.Indices[t + 1]], roof.Positions[roof.Indices[t + 2]]);
            var facing = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3f) > 0f, $"triangle {t / 3} faces inwards");
            VectorAssert.Near(facing, roof.Normals[roof.Indices[t]], 1e-4f);
        }

        Assert.Equal(height / 2f, roof.Positions.Max(p => p.Y), 1e-4f);
        Assert.All(roof.Positions.Where(p => p.Y > 0f), p => Assert.Equal(0f, p.Z));
        Assert.Equal((-width / 2f, width / 2f, -depth / 2f, depth / 2f), (roof.Positions.Min(p => p.X), roof.Positions.Max(p => p.X), roof.Positions.Min(p => p.Z), roof.Positions.Max(p => p.Z)));
    }

    /// <summary>
    /// A square whose two triangles each kept their own corners would need six vertices, so four
    /// shows that the diagonal is shared.
    /// </summary>
    [Theory]
    [InlineData(VisualShape.Box, 24)]       // four corners to each face: a face's normal is its own
    [InlineData(VisualShape.Plane, 4)]
    public void Triangles_share_the_corners_they_meet_at(VisualShape shape, int corners)
    {
        Assert.Equal(corners, ShapeMesh.For(shape).VertexCount);
    }

    /// <summary>
    /// A fan from a rim corner needs no vertex in the middle, so n sides give n - 2 triangles to a
    /// cap. For 16 slices that makes 32 + 28 = 60 triangles, for 4 it makes 8 + 4 = 12.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(2, 4)]
    public void A_cylinders_caps_are_fans_from_their_rim_that_cover_the_whole_disc(int level, int slices)
    {
        var cylinder = ShapeMesh.Cylinders[level];
        Assert.Equal(RoundDetail.Slices(level), slices);

        // Two triangles to each side, and each cap two fewer than its sides.
        Assert.Equal((2 * slices) + (2 * (slices - 2)), cylinder.IndexCount / 3);
        // The triangle count alone would miss a fan that overlaps itself or leaves a gap, so the
        // area is summed too. It should come to 0.5 for 4 slices and about 0.765 for 16.
        var capArea = 0f;
        for (var t = 0; t < cylinder.IndexCount; t += 3)
        {
            var (a, b, c) = (cylinder.Positions[cylinder.Indices[t]], cylinder.Positions[cylinder.Indices[t + 1]], cylinder.Positions[cylinder.Indices[t + 2]]);
            // Only the top cap's normals point straight up, which leaves the sides and the bottom
            // cap out of the sum.
            if (cylinder.Normals[cylinder.Indices[t]] == Vector3.UnitY)
            {
                capArea += Vector3.Cross(b - a, c - a).Length() / 2f;
            }
        }

        // The top cap is the whole polygon of the rim: n/2 r² sin(2π/n) with r = 0.5.
        Assert.Equal(slices / 2f * 0.25f * MathF.Sin(2f * MathF.PI / slices), capArea, 1e-4f);
    }

    [Theory]
    [InlineData(VisualShape.Box, 0.5f, 0.5f, 0.5f)]
    [InlineData(VisualShape.Cylinder, 0.5f, 0.5f, 0.5f)]
    [InlineData(VisualShape.Sphere, 0.5f, 0.5f, 0.5f)]
    [InlineData(VisualShape.Plane, 0.5f, 0f, 0.5f)]
    public void Unit_shapes_are_centred_and_one_unit_across_at_every_level(VisualShape shape, float x, float y, float z)
    {
        // A coarser cut that fell short of the full one's reach would shrink the bounds a mover is culled by.
        foreach (var cut in ShapeMesh.CutsFor(shape))
        {
            // Max and Min work on each component apart, so the result is a corner of the bounding
            // box and need not be a vertex of the mesh.
            var max = cut.Positions.Aggregate(Vector3.Max);
            var min = cut.Positions.Aggregate(Vector3.Min);

            VectorAssert.Near(new Vector3(x, y, z), max, 1e-3f);
            VectorAssert.Near(new Vector3(-x, -y, -z), min, 1e-3f);
        }
    }

    [Theory]
    [InlineData(VisualShape.Cylinder)]
    [InlineData(VisualShape.Sphere)]
    public void Each_coarser_cut_of_a_round_shape_has_fewer_triangles(VisualShape shape)
    {
        var triangles = ShapeMesh.CutsFor(shape).Select(c => c.IndexCount / 3).ToArray();

        Assert.Equal(RoundDetail.Levels, triangles.Length);
        // Sorting and dropping duplicates leaves the list as it was only if it falls strictly: 60,
        // 60, 12 would become 60, 12 and fail.
        Assert.Equal(triangles.OrderDescending().Distinct(), triangles);
    }

    [Theory]
    [InlineData(VisualShape.Box, 2f, 3f, 4f)]
    [InlineData(VisualShape.Cylinder, 2f, 3f, 2f)]  // x is the diameter, y the height
    [InlineData(VisualShape.Sphere, 2f, 2f, 2f)]    // x is the diameter
    [InlineData(VisualShape.Plane, 2f, 1f, 4f)]     // x by z, flat
    public void A_visuals_size_stretches_its_shape(VisualShape shape, float x, float y, float z)
    {
        // The three sizes differ, so an axis that is swapped, or used where the shape ignores it,
        // shows in the result.
        var visual = new VisualDefinition(shape, new Vector3(2f, 3f, 4f), new UiColor(1, 2, 3, 255), null);

        Assert.Equal(new Vector3(x, y, z), ShapeMesh.ScaleFor(visual));
    }

    [Theory]
    // A street's parking strips widen the asphalt and push the kerbs and pavements out, while the
    // edge lines stay at the carriageway's edge; without them the kerb meets the carriageway.
    [InlineData(4f, 11f)]
    [InlineData(0f, 7f)]
    public void Parking_strips_lie_between_the_edge_lines_and_the_kerbs(float parking, float kerbline)
    {
        static bool Near((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.001f && MathF.Abs(a.Item2 - b.Item2) < 0.001f;

        var red = new UiColor(255, 0, 0, 255);
        var road = new RoadDefinition([new Vector2(0f, 0f), new Vector2(0f, 50f)], 14f, 40f, red, null, red)
        {
            Kerb = red,
            Pavement = red,
            Parking = parking,
        };

        var across = ShapeMesh.Road(road).Select(p => (p.Surface, Min: p.Mesh.Positions.Min(v => v.X), Max: p.Mesh.Positions.Max(v => v.X))).ToList();

        // The surface, the two edge lines, the two kerbs, the two pavements.
        Assert.Equal(7, across.Count);
        Assert.True(across[0].Surface);
        Assert.Equal((-kerbline, kerbline), (across[0].Min, across[0].Max));
        Assert.Equal(-6.4f - (ShapeMesh.LineWidth / 2f), across[1].Min, 0.001f);
        Assert.Equal(6.4f + (ShapeMesh.LineWidth / 2f), across[2].Max, 0.001f);
        Assert.Equal((kerbline, kerbline + ShapeMesh.KerbWidth), (across[4].Min, across[4].Max), Near);
        Assert.Equal((kerbline + ShapeMesh.KerbWidth, kerbline + ShapeMesh.KerbWidth + ShapeMesh.PavementWidth), (across[6].Min, across[6].Max), Near);
    }

    [Fact]
    public void A_kerb_shows_the_road_an_upright_face_from_the_asphalt_to_its_top()
    {
        var red = new UiColor(255, 0, 0, 255);
        var road = new RoadDefinition([new Vector2(0f, 0f), new Vector2(0f, 50f)], 14f, 40f, red, null, null) { Kerb = red, Pavement = red };

        // The surface, then the kerbs, left and right: the right one's face looks back at the road (-x).
        var kerb = ShapeMesh.Road(road)[2].Mesh;
        var face = Enumerable.Range(0, kerb.VertexCount).Where(i => kerb.Normals[i].X < -0.99f).Select(i => kerb.Positions[i]).ToList();

        Assert.NotEmpty(face);
        Assert.All(face, p => Assert.Equal(7f, p.X, 0.001f));
        Assert.Equal(ShapeMesh.RoadHeight, face.Min(p => p.Y), 0.001f);
        Assert.Equal(ShapeMesh.KerbHeight, face.Max(p => p.Y), 0.001f);
        Assert.Equal(50f, face.Max(p => p.Z) - face.Min(p => p.Z), 0.001f);
    }

    [Theory]
    // Straight, and round a bend: the kerbs and pavements stop where the crossings' corners take
    // over, the asphalt runs on to the ends.
    [InlineData(false, -49f, 49f)]
    [InlineData(true, 0f, 60f)]
    public void A_roads_kerbs_and_pavements_stop_short_of_its_ends_by_its_corners(bool bent, float start, float end)
    {
        var red = new UiColor(255, 0, 0, 255);
        Vector2[] points = bent ? [new(0f, 0f), new(0f, 60f), new(60f, 60f)] : [new(0f, -49f), new(0f, 49f)];
        var road = new RoadDefinition(points, 14f, 20f, red, null, null) { Kerb = red, Pavement = red, Corners = 5f };

        var parts = ShapeMesh.Road(road);

        // The surface, the two kerbs, the two pavements; the first leg runs north, the last north or east.
        Assert.Equal(5, parts.Count);
        Assert.Equal(start, parts[0].Mesh.Positions.Min(p => p.Z), 0.01f);
        Assert.All(parts.Skip(1), part =>
        {
            Assert.Equal(start + 5f, part.Mesh.Positions.Min(p => p.Z), 0.01f);
            Assert.Equal(end - 5f, bent ? part.Mesh.Positions.Max(p => p.X) : part.Mesh.Positions.Max(p => p.Z), 0.01f);
        });
    }
}
