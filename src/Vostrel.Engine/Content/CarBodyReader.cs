using System.Text.Json.Nodes;

namespace Vostrel.Engine.Content;

/// <summary>
/// Reads a car body's proportions and refuses a shape no body can have, naming the field: a size
/// that is not above 0, a windscreen that starts past the roof, a roof that runs past the tail,
/// a rear window that starts before the roof ends, wheels that stand off the body.
/// </summary>
internal static class CarBodyReader
{
    public static CarBody Read(JsonValues values, JsonNode? node, string field)
    {
        var body = values.Object(node, field);
        WorldReader.Only(values, body, field, CarBody.Fields);
        var n = new float[CarBody.Fields.Length];
        for (var i = 0; i < n.Length; i++)
        {
            var name = $"{field}.{CarBody.Fields[i]}";
            n[i] = values.Number(body[CarBody.Fields[i]] ?? throw values.Error(name, "is missing"), name);
            if (!(n[i] > 0f))
            {
                throw values.Error(name, "must be above 0");
            }
        }

        var b = new CarBody(n[0], n[1], n[2], n[3], n[4], n[5], n[6], n[7], n[8], n[9], n[10], n[11], n[12], n[13]);
        Check(values, field, "clearance", b.Clearance < b.Nose && b.Clearance < b.Tail, "must be below the nose and the tail");
        Check(values, field, "waist", b.Waist < b.Height, "must be below the roof's height");
        Check(values, field, "nose", b.Nose <= b.Waist, "must not be above the waist");
        Check(values, field, "tail", b.Tail <= b.Waist, "must not be above the waist");
        Check(values, field, "screen", b.Screen < b.Roof, "the windscreen must start before the roof does");
        Check(values, field, "roofEnd", b.RoofEnd > b.Roof, "must be behind where the roof starts");
        Check(values, field, "roofEnd", b.RoofEnd < b.Length, "the roof must end before the tail");
        Check(values, field, "deck", b.Deck >= b.RoofEnd && b.Deck <= b.Length, "must lie between the roof's end and the tail");
        Check(values, field, "wheel", b.Wheel * 2f < b.Height && b.Wheel > b.Clearance * 0.5f, "must stand under the body and reach the ground");
        Check(values, field, "axle", b.Axle > b.Wheel, "the front wheels must stand behind the nose");
        Check(values, field, "wheelbase", b.Axle + b.Wheelbase + b.Wheel < b.Length && b.Wheelbase > b.Wheel * 2f, "the rear wheels must stand in front of the tail, clear of the front ones");
        return b;
    }

    private static void Check(JsonValues values, string field, string part, bool holds, string problem)
    {
        if (!holds)
        {
            throw values.Error($"{field}.{part}", problem);
        }
    }
}
