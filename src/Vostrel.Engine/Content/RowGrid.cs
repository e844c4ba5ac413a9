using System.Globalization;
using System.Text.Json.Nodes;

namespace Vostrel.Engine.Content;

/// <summary>
/// Where the rows of an <c>each</c> sit: row i fills {X} and {Y} with its place on a grid that starts
/// <c>at</c>, moves one <c>step</c> to the right per column and one step down per line, with
/// <c>columns</c> rows a line (one unless told). A list of rows then needs no place of its own in
/// each row, and the game's tables, which hold no layout, can be laid out.
/// </summary>
internal sealed record RowGrid(float X, float Y, float StepX, float StepY, int Columns)
{
    public static RowGrid Read(JsonValues values, JsonNode node)
    {
        var grid = values.Object(node, "grid");
        WorldReader.Only(values, grid, "grid", "at", "step", "columns");
        var at = values.Numbers(grid["at"], "grid.at", 2);
        var step = values.Numbers(grid["step"], "grid.step", 2);
        var columns = grid["columns"] is { } c ? values.Number(c, "grid.columns") : 1;
        if (columns < 1 || columns != MathF.Floor(columns) || columns > 1000)
        {
            throw values.Error("grid.columns", "expected a whole number from 1 to 1000");
        }

        return new RowGrid(at[0], at[1], step[0], step[1], (int)columns);
    }

    /// <summary>Sets the row's {X} and {Y}.</summary>
    public void Place(JsonObject parameters, int row)
    {
        parameters["X"] = Number(X + (row % Columns * StepX));
        parameters["Y"] = Number(Y + (row / Columns * StepY));
    }

    private static JsonNode? Number(float value) => JsonNode.Parse(value.ToString("R", CultureInfo.InvariantCulture));
}
