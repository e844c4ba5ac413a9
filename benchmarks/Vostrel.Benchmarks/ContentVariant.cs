using System.Text.Json.Nodes;
using Vostrel.Testing;

namespace Vostrel.Benchmarks;

/// <summary>The game's content with more objects in one of its scenes, for measuring what they cost.</summary>
public static class ContentVariant
{
    public static string With(string folder, string scene, IEnumerable<JsonObject> added) =>
        ContentCopy.WithObjects(FirstMenuGame.ContentFolder, folder, scene, added);

    /// <summary>
    /// Static boxes with colliders on a grid of 10 m squares, the nearest <paramref name="distance"/>
    /// from the middle of the world on x: far from where the city is driven, never seen or touched.
    /// </summary>
    public static IEnumerable<JsonObject> FarObstacles(int count, float distance)
    {
        var side = (int)Math.Ceiling(Math.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var (row, column) = Math.DivRem(i, side);
            yield return new JsonObject
            {
                ["name"] = $"farobstacle{i}",
                ["position"] = new JsonArray(distance + (column * 10f), 2f, row * 10f),
                ["collider"] = new JsonObject { ["shape"] = "box", ["size"] = new JsonArray(4f, 4f, 4f) },
                ["visual"] = new JsonObject { ["shape"] = "box", ["size"] = new JsonArray(4f, 4f, 4f), ["color"] = "#8a8a8a" },
            };
        }
    }
}
