using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Vostrel.Engine.Content;
using Vostrel.Engine.Physics;
using Vostrel.Engine.SceneModel;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Garage;

/// <summary>
/// Whichever set of parked cars and street props a visit to the city draws, nothing solid of it stands
/// on a road, on a mission's way, in a volume the player must drive into (a mission's marker,
/// checkpoints and finish, the free drive's markers, the garage's and story mission's entrances, the
/// race's start and finish) or on a driveway to an entrance.
/// </summary>
public class SpawnSetClearanceTests
{
    private static readonly string[] MissionTables = ["cityroutes", "citytrials", "cityraces"];
    private static readonly string[] RoutePoints = ["START", "CP1", "CP2", "CP3", "CP4", "FINISH"];
    private static readonly string[] SpawnGroups = ["parkedcars", "streetprops"];

    /// <summary>Taller than anything in the city: the places to keep clear are kept clear at every height.</summary>
    private const float Tall = 100f;

    private static readonly Lazy<TestGame> City = new(() =>
    {
        var game = new TestGame();
        game.Store("whichmission", "0");
        return game.Start("city");
    });

    private static readonly Lazy<List<(string What, WorldShape Shape)>> Clear = new(() => ClearPlaces(City.Value));

    public static TheoryData<string, string> SpawnSets()
    {
        var sets = new TheoryData<string, string>();
        foreach (var group in SpawnGroups)
        {
            foreach (var set in City.Value.Object(group).Children)
            {
                sets.Add(group, set.name);
            }
        }

        return sets;
    }

    [Theory]
    [MemberData(nameof(SpawnSets))]
    public void No_solid_of_the_set_stands_where_the_player_must_drive(string group, string set)
    {
        var spawn = City.Value.Object(group).Children.Single(s => s.name == set);
        var solids = spawn.SelfAndDescendants().Where(o => o.Definition.Collider is not null).ToList();
        Assert.NotEmpty(solids);

        var blocking = (from solid in solids
                        let shape = Solid.ShapeAt(solid.Definition.Collider!, solid.WorldPose.Position, solid.WorldPose.Yaw)
                        from place in Clear.Value
                        where shape.Overlaps(place.Shape)
                        select $"{solid.Path} at {Flat(solid.WorldPose.Position)} stands in {place.What}").ToList();

        Assert.True(blocking.Count == 0, string.Join("\n", blocking));
    }

    [Fact]
    public void The_places_kept_clear_cover_the_roads_every_mission_and_both_entrances()
    {
        var places = Clear.Value.Select(p => p.What).ToList();

        Assert.Contains(places, p => p.StartsWith("road avenue", StringComparison.Ordinal));
        Assert.Contains(places, p => p.StartsWith("road street", StringComparison.Ordinal));
        Assert.All(Enumerable.Range(1, 40), n => Assert.Contains(places, p => p.StartsWith($"the way of mission {n} ", StringComparison.Ordinal)));
        Assert.All(Enumerable.Range(1, 40), n => Assert.Contains(places, p => p.Contains($"/m{n}finish", StringComparison.Ordinal)));
        Assert.Contains(places, p => p.Contains("garage/entrance", StringComparison.Ordinal));
        Assert.Contains(places, p => p.Contains("storystart/trigger", StringComparison.Ordinal));
    }

    private static List<(string What, WorldShape Shape)> ClearPlaces(TestGame city)
    {
        var places = new List<(string, WorldShape)>();
        var spawned = SpawnGroups.SelectMany(g => city.Object(g).SelfAndDescendants()).ToHashSet();
        // Each street piece's carriageway (its parking strips are where cars park), and the crossings.
        var streets = city.Object("roads").SelfAndDescendants().Where(r => r.Definition.Road != null).ToList();
        foreach (var street in streets)
        {
            var road = street.Definition.Road!;
            var (from, to) = (road.Points[0], road.Points[^1]);
            var along = Vector3.Transform(new Vector3((from.X + to.X) / 2f, 0f, (from.Y + to.Y) / 2f), street.WorldPose.Rotation);
            var size = new Vector3(road.Width, 0f, Vector2.Distance(from, to));
            places.Add(($"road {street.name}", Upright(street.WorldPose with { Position = street.WorldPose.Position + along }, size)));
        }

        foreach (var crossing in city.Object("crossings").Children.Where(c => Regex.IsMatch(c.name, @"^crossing\d+$")))
        {
            places.Add(($"road {crossing.name}", Upright(crossing.WorldPose, crossing.Definition.Visual!.Size)));
        }

        // A mission's way runs along the roads, as wide as they are, and on past each turn by as much.
        var width = streets.Min(r => r.Definition.Road!.Width);
        foreach (var (n, way) in MissionWays())
        {
            for (var i = 1; i < way.Count; i++)
            {
                var (from, to) = (way[i - 1], way[i]);
                var along = to - from;
                var yaw = MathF.Atan2(along.X, along.Y);
                var centre = (from + to) / 2f;
                places.Add(($"the way of mission {n} from {from} to {to}",
                    WorldShape.Box(new Vector3(centre.X, 0, centre.Y), new Vector3(width, Tall, along.Length() + width), yaw)));
            }
        }

        foreach (var obj in city.Scene.Objects.Where(o => !spawned.Contains(o)))
        {
            // A volume with a script does something when the car drives into it; the others only change the look.
            if (obj.Definition.Volume is { Shape: VolumeShape.Box } volume && obj.Definition.Scripts.Count > 0)
            {
                places.Add(($"the volume {obj.Path}", Upright(obj.WorldPose, volume.Size)));
            }
            else if (obj.name == "driveway")
            {
                places.Add(($"the driveway {obj.Path}", Upright(obj.WorldPose, obj.Definition.Visual!.Size)));
            }
        }

        return places;
    }

    /// <summary>The marker, checkpoints and finish of each city mission, in the order they are driven.</summary>
    private static IEnumerable<(int N, List<Vector2> Way)> MissionWays()
    {
        foreach (var table in MissionTables)
        {
            var rows = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "tables", table + ".json")))!.AsArray();
            foreach (var row in rows)
            {
                var way = RoutePoints.Select(p => row![p]!.AsArray()).Select(at => new Vector2((float)at[0]!, (float)at[2]!)).ToList();
                yield return ((int)row!["N"]!, way);
            }
        }
    }

    private static WorldShape Upright(Pose pose, Vector3 size) =>
        WorldShape.Box(new Vector3(pose.Position.X, 0, pose.Position.Z), size with { Y = Tall }, pose.Yaw);

    private static string Flat(Vector3 at) => string.Create(CultureInfo.InvariantCulture, $"({at.X:0.#}, {at.Z:0.#})");
}
