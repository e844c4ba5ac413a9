using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.World;
using Vostrel.Engine.Content;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.World;

public class CarBodyMeshesTests
{
    /// <summary>Every car body the game's showroom shows, one per car of the looks table.</summary>
    public static TheoryData<string> Models
    {
        get
        {
            var models = new TheoryData<string>();
            foreach (var model in Bodies().Keys)
            {
                models.Add(model);
            }

            return models;
        }
    }

    private static Dictionary<string, CarBody> Bodies() =>
        TestGame.Content.Load("firstmenu").AllObjects()
            .Where(o => o.Visual is { Shape: VisualShape.Body } && o.Path.Contains("/models/", StringComparison.Ordinal))
            .GroupBy(o => o.Path.Split('/')[^3])
            .ToDictionary(g => g.Key, g => g.First().Visual!.Body!);

    [Theory]
    [MemberData(nameof(Models))]
    public void A_body_is_a_shell_facing_out_that_fills_its_proportions_and_no_more(string model)
    {
        var body = Bodies()[model];
        var parts = CarBodyMeshes.For(body, Color.Red);
        var (paint, glass) = (parts[0].Mesh, parts[1].Mesh);
        var all = parts.SelectMany(p => p.Mesh.Positions).ToArray();

        // Lamps and bumpers stand a few centimetres proud of the shell; nothing further.
        Assert.All(all, p =>
        {
            Assert.InRange(MathF.Abs(p.X), 0f, (body.Width / 2f) + 0.02f);
            Assert.InRange(p.Y, body.Clearance - 0.02f, body.Height + 0.03f);
            Assert.InRange(MathF.Abs(p.Z), 0f, (body.Length / 2f) + 0.06f);
        });
        Assert.Equal(body.Height + 0.02f, paint.Positions.Max(p => p.Y), 3);
        Assert.Equal(body.Length / 2f, paint.Positions.Max(p => p.Z), 3);
        Assert.True(glass.IndexCount > 0, "the body has no glass");

        // Seen from the middle of the car every face of the shell looks away from it: a face turned
        // inwards would be drawn dark or, from outside, not at all.
        var middle = new Vector3(0f, (body.Clearance + body.Height) / 2f, 0f);
        foreach (var mesh in (ReadOnlySpan<ShapeMesh>)[paint, glass])
        {
            for (var t = 0; t < mesh.IndexCount; t += 3)
            {
                var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
                var facing = Vector3.Cross(b - a, c - a);
                var centre = (a + b + c) / 3f;
                Assert.True(Vector3.Dot(facing, mesh.Normals[mesh.Indices[t]]) > 0f, $"{model}: triangle {t / 3} is wound against its normal");
                Assert.True(Vector3.Dot(facing, centre - middle) > 0f, $"{model}: triangle {t / 3} at {centre} faces into the car");
            }
        }
    }

    [Fact]
    public void A_hatchback_ends_in_a_steep_hatch_and_a_saloon_in_a_boot_below_its_rear_window()
    {
        var bodies = Bodies();
        var (hatch, saloon) = (bodies["PRIDE111"], bodies["P405"]);

        // Just in front of the tail: the hatch's rear window reaches down to its waist, the saloon's boot lies lower than its waist.
        Assert.True(hatch.TopAt(hatch.At(hatch.Length - 0.15f)) >= hatch.Waist - 0.01f);
        Assert.True(saloon.TopAt(saloon.At(saloon.Length - 0.15f)) < saloon.Waist);
        Assert.True(hatch.Length - hatch.RoofEnd < saloon.Length - saloon.RoofEnd - 0.5f, "the hatch's roof should run nearly to its tail");
    }
}
