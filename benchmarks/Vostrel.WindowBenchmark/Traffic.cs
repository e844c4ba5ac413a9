using System.Globalization;
using System.Text.Json.Nodes;
using Vostrel.Testing;

namespace Vostrel.WindowBenchmark;

/// <summary>
/// The city with a hundred more computer cars lapping the city's edge, spread evenly along it, as
/// traffic would be: those on the road ahead of where the player's car starts are in view.
/// </summary>
internal static class Traffic
{
    public const string Case = "traffic";
    public const string Scene = "city";
    public const int Cars = 100;
    public const double RatioTarget = 1.3;

    /// <summary>A copy of the built game's content in <paramref name="folder"/> whose city has <paramref name="cars"/> more computer cars.</summary>
    public static string Content(string folder, int cars) =>
        ContentCopy.WithObjects(Path.Combine(AppContext.BaseDirectory, "content"), folder, Scene, [Group(cars)]);

    private static JsonObject Group(int cars)
    {
        // The player's car starts at (20, -243.5) facing +x, on the city's south edge.
        (float X, float Z)[] corners = [(-220, -237), (240, -237), (240, 360), (-220, 360)];
        var waypoints = new JsonArray();
        for (var i = 0; i < corners.Length; i++)
        {
            waypoints.Add(new JsonObject { ["name"] = $"w{i}", ["position"] = new JsonArray(corners[i].X, 0f, corners[i].Z) });
        }

        var traffic = new JsonArray();
        for (var i = 0; i < cars; i++)
        {
            var side = i % 4;
            var along = ((i / 4) + 0.5f) / ((cars + 3) / 4);
            var (from, to) = (corners[side], corners[(side + 1) % 4]);
            var route = new JsonArray();
            for (var k = 1; k <= 4; k++)
            {
                route.Add($"benchtraffic/waypoints/w{(side + k) % 4}");
            }

            traffic.Add(new JsonObject
            {
                ["use"] = "aicar",
                ["with"] = new JsonObject { ["COLOR"] = $"#{(0x303030 + (i * 0x0b1d27 % 0xcfcfcf)):x6}" },
                ["name"] = "benchcar" + i.ToString(CultureInfo.InvariantCulture),
                ["position"] = new JsonArray(from.X + ((to.X - from.X) * along), 0.75f, from.Z + ((to.Z - from.Z) * along)),
                ["route"] = new JsonObject { ["waypoints"] = route, ["speed"] = 8f + (i % 7), ["loop"] = true },
            });
        }

        return new JsonObject
        {
            ["name"] = "benchtraffic",
            ["children"] = new JsonArray(
                new JsonObject { ["name"] = "waypoints", ["children"] = waypoints },
                new JsonObject { ["name"] = "cars", ["children"] = traffic }),
        };
    }
}
