using System.Globalization;
using System.Text.Json;
using Vostrel.Game.Garage;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Content;

/// <summary>
/// The menu's rows of cars and parts for sale name the game's own objects and operations and show
/// its prices and top speeds; they must say what the car and part tables say, in the order the
/// board lists them.
/// </summary>
public class SaleRowsTests
{
    private static List<Dictionary<string, string>> Rows(string table)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip };
        using var rows = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestGame.Content.Folder, "tables", table + ".json")), options);
        return rows.RootElement.EnumerateArray()
            .Select(row => row.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ToString()))
            .ToList();
    }

    private static string Price(float price) => price.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Each_car_s_name_line_promises_the_top_speed_the_car_table_drives_it_at()
    {
        var expected = CarTable.All.Select(c => (c.Model, Price(MathF.Round(c.Performance.TopSpeed * CarTable.KmhPerMetrePerSecond))));
        var rows = Rows("carlooks").Select(r => (r["MODEL"], r["SPEED"]));

        Assert.Equal(expected, rows);
    }
}
