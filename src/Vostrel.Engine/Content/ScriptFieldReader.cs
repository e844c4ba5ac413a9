using System.Text.Json;
using System.Text.Json.Nodes;
using Vostrel.Engine.Scripting;
using Vostrel.Host;

namespace Vostrel.Engine.Content;

/// <summary>
/// Reads the scripts an object carries and types each authored field value by the script's own
/// field. A reference field named by one of the game's tables that the scene leaves out refers to
/// the object of that name inside the carrier, so a car model need not list its ten bodies; with no
/// such object it stays unset, and using it fails by name at run time.
/// </summary>
internal sealed class ScriptFieldReader(Func<string, ScriptEntry?> scripts)
{
    public List<ScriptDefinition> Read(JsonValues values, JsonNode node, RawObject raw, ObjectIndex index)
    {
        var definitions = new List<ScriptDefinition>();
        foreach (var (name, fieldsNode) in values.Object(node, "scripts"))
        {
            var entry = scripts(name) ?? throw values.Error($"scripts.{name}", "no script of that name");
            var shape = ScriptShape.Of(entry);
            var authored = values.Object(fieldsNode, $"scripts.{name}");
            var fieldValues = new List<FieldValue>();
            foreach (var (fieldName, value) in authored)
            {
                var where = $"scripts.{name}.{fieldName}";
                if (!shape.Fields.TryGetValue(fieldName, out var field))
                {
                    throw values.Error(where, $"script '{name}' has no field '{fieldName}'");
                }

                fieldValues.Add(new FieldValue(field, Value(values, field, value, where, raw, index)));
            }

            foreach (var field in shape.Fields.Values)
            {
                var where = $"scripts.{name}.{field.Name}";
                if (field.NamedByTable && field.Kind.IsReference() && !authored.ContainsKey(field.Name) &&
                    SameNamed(field, where, raw, index) is { } target)
                {
                    fieldValues.Add(new FieldValue(field, Fitting(values, field, target, where)));
                }
            }

            definitions.Add(new ScriptDefinition(entry, shape, fieldValues));
        }

        return definitions;
    }

    /// <summary>
    /// The object the field's own name refers to, as if the scene had written it: the one of that
    /// name inside the carrier, else the one in the scene. None at all leaves the field unset: a
    /// script such as BUTTONS is carried by scenes that use only a few of its operations.
    /// </summary>
    private static RawObject? SameNamed(ScriptField field, string where, RawObject raw, ObjectIndex index) =>
        index.Has(field.Name) ? index.Resolve(field.Name, raw.Path, where) : null;

    private object Value(JsonValues values, ScriptField field, JsonNode? value, string where, RawObject raw, ObjectIndex index)
    {
        switch (field.Kind)
        {
            case FieldKind.Text:
                return values.Text(value, where);
            case FieldKind.Number:
                return values.Number(value, where);
            case FieldKind.Precise:
                return (double)values.Number(value, where);
            case FieldKind.Whole:
                var number = values.Number(value, where);
                return number == MathF.Floor(number) && Math.Abs(number) < int.MaxValue
                    ? (int)number
                    : throw values.Error(where, "expected a whole number");
            case FieldKind.Truth:
                return values.Truth(value, where);
            case FieldKind.Vector:
                return values.Vector(value, where);
        }

        if (value is not JsonValue v || v.GetValueKind() != JsonValueKind.String)
        {
            throw values.Error(where, $"expected {field.Kind.Describe()}");
        }

        return Fitting(values, field, index.Resolve(v.GetValue<string>(), raw.Path, where), where);
    }

    private bool Carries(RawObject target, Type type) =>
        target.Node["scripts"] is JsonObject carried &&
        carried.Any(c => scripts(c.Key) is { } entry && type.IsAssignableFrom(entry.Type));

    /// <summary>The reference, once the object is of the kind the field holds (a text, a button, an image).</summary>
    private ObjectRef Fitting(JsonValues values, ScriptField field, RawObject target, string where)
    {
        if (field.Kind == FieldKind.Script)
        {
            return Carries(target, field.ScriptType!)
                ? new ObjectRef(target.Path)
                : throw values.Error(where, $"'{target.Path}' carries no script that is a {field.ScriptType!.Name}");
        }

        var targetKind = ContentJson.TextOf((target.Node["ui"] as JsonObject)?["type"])?.ToLowerInvariant();
        var fits = field.Kind switch
        {
            FieldKind.Label => targetKind is "label" or "button" or "input",
            FieldKind.Button => targetKind == "button",
            FieldKind.Image => targetKind == "image",
            _ => true,
        };
        return fits
            ? new ObjectRef(target.Path)
            : throw values.Error(where, $"'{target.Path}' is not {field.Kind.Describe()}");
    }
}
