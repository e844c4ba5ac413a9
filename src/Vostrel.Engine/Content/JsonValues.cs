/*
 * Turns parsed JSON nodes into typed values or stops with a SceneLoadException. The file and
 * object path given at construction go into the faults made by Error, while the caller supplies
 * the field's name. Vector goes through Numbers to Number, and Color and Enum start from Text, so
 * a node of the wrong kind is refused at the lowest step. A missing property arrives as a null
 * node and is refused the same way.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vostrel.Engine.Content;

/// <summary>Reads typed values out of scene JSON, naming the offending property when one is wrong.</summary>
internal sealed class JsonValues(string file, string objectPath)
{
    public SceneLoadException Error(string? field, string problem) => new(file, objectPath, field, problem);

    public string Text(JsonNode? node, string field) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : throw Error(field, "expected a text");

    public float Number(JsonNode? node, string field)
    {
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number)
        {
            // Checked as a double before narrowing: 1e39 is finite here but would turn into
            // infinity as a float.
            var value = v.GetValue<double>();
            if (double.IsFinite(value) && Math.Abs(value) <= float.MaxValue)
            {
                return (float)value;
            }
        }

        throw Error(field, "expected a finite number");
    }

    public bool Truth(JsonNode? node, string field) =>
        node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False
            ? v.GetValue<bool>()
            : throw Error(field, "expected true or false");

    public float[] Numbers(JsonNode? node, string field, int count)
    {
        if (node is not JsonArray array || array.Count != count)
        {
            throw Error(field, $"expected a list of {count} numbers");
        }

        // Items are named by index, so a bad second item of "size" is reported as size[1].
        return array.Select((item, i) => Number(item, $"{field}[{i}]")).ToArray();
    }

    public Vector3 Vector(JsonNode? node, string field)
    {
        var n = Numbers(node, field, 3);
        return new Vector3(n[0], n[1], n[2]);
    }

    public JsonObject Object(JsonNode? node, string field) => node as JsonObject ?? throw Error(field, "expected an object");

    public UiColor Color(JsonNode? node, string field)
    {
        var text = Text(node, field);
        var hex = text.StartsWith('#') ? text[1..] : "";
        if ((hex.Length == 6 || hex.Length == 8) &&
            uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            if (hex.Length == 6)
            {
                // Six digits carry no alpha, so they move up a byte and get a full one: #ff8000
                // becomes 0xFF8000FF, read below as 255, 128, 0, 255.
                rgb = (rgb << 8) | 0xFF;
            }

            return new UiColor((byte)(rgb >> 24), (byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        }

        throw Error(field, $"'{text}' is not a colour like #rrggbb or #rrggbbaa");
    }

    public static TEnum Enum<TEnum>(JsonValues values, JsonNode? node, string field)
        where TEnum : struct, System.Enum
    {
        var text = values.Text(node, field);
        // Enum.TryParse also takes digits such as "7", even when no member has that value, so a
        // text that parses as an int is refused.
        if (System.Enum.TryParse<TEnum>(text, ignoreCase: true, out var value) && !int.TryParse(text, out _))
        {
            return value;
        }

        var allowed = string.Join(", ", System.Enum.GetNames<TEnum>().Select(n => n.ToLowerInvariant()));
        throw values.Error(field, $"'{text}' is not one of {allowed}");
    }
}
