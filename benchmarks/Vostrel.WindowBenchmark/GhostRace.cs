using System.Text.Json.Nodes;
using Vostrel.Testing;

namespace Vostrel.WindowBenchmark;

/// <summary>
/// What a ghost costs a frame, against what one more computer car costs: the first story mission
/// with the stored run of its course kept as its ghost (driving ahead of the car left at the start),
/// and the same mission without it but with one more computer car driving up the same road.
/// </summary>
internal static class GhostRace
{
    public const string Scene = "mission1";
    public const string WithGhost = "mission1-ghost";
    public const string WithCar = "mission1-car";

    /// <summary>The ghost case with a friend's run brought in as well: the same run, so both ghosts drive ahead together.</summary>
    public const string WithFriend = "mission1-friend";

    /// <summary>The stored run of the first course, as the tests keep it.</summary>
    public static string StoredRun() => Path.Combine(RepositoryFolder.Root(), "tests", "Vostrel.Game.Tests", "ghosts", "stored", "story1.ghost");

    /// <summary>A copy of the built game's content whose first mission has one more computer car, driving off up the road.</summary>
    public static string ContentWithCar(string folder) =>
        ContentCopy.WithObjects(Path.Combine(AppContext.BaseDirectory, "content"), folder, Scene, [Car()]);

    private static JsonObject Car() => new()
    {
        ["name"] = "benchghostrival",
        ["children"] = new JsonArray(
            new JsonObject
            {
                ["name"] = "waypoints",
                ["children"] = new JsonArray(
                    new JsonObject { ["name"] = "w0", ["position"] = new JsonArray(3.5f, 0f, 40f) },
                    new JsonObject { ["name"] = "w1", ["position"] = new JsonArray(3.5f, 0f, 450f) }),
            },
            new JsonObject
            {
                ["use"] = "aicar",
                ["with"] = new JsonObject { ["COLOR"] = "#d03030", ["CAR"] = "PRIDE" },
                ["name"] = "rivalcar",
                ["position"] = new JsonArray(3.5f, 0.75f, 20f),
                ["route"] = new JsonObject
                {
                    ["waypoints"] = new JsonArray("benchghostrival/waypoints/w0", "benchghostrival/waypoints/w1"),
                    ["speed"] = 30f,
                },
            }),
    };
}
