using System.Globalization;
using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Engine.Physics;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>
/// The buildings along a story course's city street stand back of its pavements, beside every road
/// the scene shows (the final city's two courses share their buildings), so no front of a building
/// juts into the road or over the pavement, and nothing solid stands where a course is driven.
/// </summary>
public class CourseStreetClearanceTests
{
    /// <summary>A kerb and the pavement behind it, across: the road's looks put them beyond its parking strips.</summary>
    private const float KerbAndPavement = 0.35f + 3.5f;

    private const float Tall = 100f;

    [Theory]
    [InlineData("mission3", "world/scenery/buildings", new[] { "world/scenery/road" })]
    [InlineData("city-final", "world/scenery/buildings", new[] { "world/mission9/road", "world/mission10/road" })]
    public void No_building_stands_on_the_road_or_its_pavements(string scene, string buildings, string[] roads)
    {
        var game = new TestGame().Start(scene);
        var streets = new List<(string What, WorldShape Shape)>();
        foreach (var path in roads)
        {
            var obj = game.Object(path);
            var road = obj.Definition.Road!;
            Assert.NotNull(road.Kerb);
            var width = road.Width + (2f * (road.Parking + KerbAndPavement));
            var samples = RoadPath.Sample(road.Points, road.Radius);
            for (var s = 0; s + 1 < samples.Count; s++)
            {
                var (from, to) = (samples[s].Point, samples[s + 1].Point);
                var along = to - from;
                var centre = Vector3.Transform(new Vector3((from.X + to.X) / 2f, 0f, (from.Y + to.Y) / 2f), obj.WorldPose.Rotation) + obj.WorldPose.Position;
                var yaw = MathF.Atan2(along.X, along.Y) + obj.WorldPose.Yaw;
                streets.Add(($"{path} from {Flat(from)} to {Flat(to)}", WorldShape.Box(centre with { Y = 0f }, new Vector3(width, Tall, along.Length()), yaw)));
            }
        }

        var solids = game.Object(buildings).SelfAndDescendants().Where(o => o.Definition.Collider != null).ToList();
        Assert.True(solids.Count > 50, $"{solids.Count} buildings");

        var blocking = (from solid in solids
                        let shape = Solid.ShapeAt(solid.Definition.Collider!, solid.WorldPose.Position, solid.WorldPose.Yaw)
                        from street in streets
                        where shape.Overlaps(street.Shape)
                        select $"{solid.Path} at {Flat(new Vector2(solid.WorldPose.Position.X, solid.WorldPose.Position.Z))} stands on {street.What}").ToList();

        Assert.True(blocking.Count == 0, string.Join("\n", blocking));
    }

    private static string Flat(Vector2 at) => string.Create(CultureInfo.InvariantCulture, $"({at.X:0.#}, {at.Y:0.#})");
}
