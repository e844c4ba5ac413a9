/*
 * Builds a post-processing profile by matching JSON property names to public fields through
 * reflection. Read picks the starting profile, then hands each effect's object to ReadModel, which
 * sets the enabled flag and the settings fields; Value converts each node to the type its field
 * declares. The field names of the profile and settings types are therefore the file format, case
 * included, and renaming one changes which files can be read. Any fault throws before a profile is
 * returned.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json.Nodes;
using Vostrel.Host;

namespace Vostrel.Engine.Content;

/// <summary>
/// Reads a post-processing profile (content/postprocessing/NAME.json): an object per effect, by the
/// effect's name, with "enabled" and the fields of its settings record. Effects left out are off
/// with every field 0 (colour grading, vignette and grain start from settings that change nothing);
/// "base" names a profile to start from instead. An unknown effect or field, or a value of the
/// wrong kind, is refused.
/// </summary>
internal static class PostProcessProfileReader
{
    public static PostProcessProfile Read(string file, string json, Func<string, PostProcessProfile?> profiles)
    {
        var root = ContentJson.Object(file, json);
        var values = new JsonValues(file, null!);
        // The lookup's profile is cloned before the overrides below are applied, so they are set
        // on the clone. A "base" of null counts as none and starts from Empty.
        var profile = root["base"] is { } based
            ? (profiles(values.Text(based, "base")) ?? throw values.Error("base", $"no profile '{based}' under content/postprocessing")).Clone()
            : Empty();
        foreach (var (name, node) in root)
        {
            if (name == "base")
            {
                continue;
            }

            var model = typeof(PostProcessProfile).GetField(name, BindingFlags.Public | BindingFlags.Instance)
                        ?? throw new SceneLoadException(file, null, name, "no such effect");
            var effect = values.Object(node, name);
            ReadModel(values, name, effect, model.GetValue(profile)!);
        }

        return profile;
    }

    private static PostProcessProfile Empty()
    {
        var profile = new PostProcessProfile();
        profile.colorGrading.settings = ColorGradingSettings.Neutral;
        profile.vignette.settings = VignetteSettings.Neutral;
        profile.grain.settings = GrainSettings.Neutral;
        return profile;
    }

    private static void ReadModel(JsonValues values, string effectName, JsonObject effect, object model)
    {
        var modelType = model.GetType();
        // The type argument only serves nameof, which yields the bare field name; the field itself
        // is looked up on the model's own type.
        var enabled = modelType.GetField(nameof(EffectModel<DitheringSettings>.enabled))!;
        var settingsField = modelType.GetField(nameof(EffectModel<DitheringSettings>.settings))!;
        // Reflection hands back a boxed copy when the settings are a value type, so the loop fills
        // this one box and the model sees the changes only once it is written back after the loop.
        // Fields the file leaves out keep the starting profile's values.
        var settings = settingsField.GetValue(model)!;
        foreach (var (name, node) in effect)
        {
            var where = effectName + "." + name;
            if (name == "enabled")
            {
                enabled.SetValue(model, values.Truth(node, where));
                continue;
            }

            var field = settings.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)
                        ?? throw values.Error(where, "no such setting");
            field.SetValue(settings, Value(values, field.FieldType, node, where));
        }

        settingsField.SetValue(model, settings);
    }

    /// <summary>
    /// The type is matched exactly and the result boxed as that type, because FieldInfo.SetValue
    /// refuses, for example, a float for an int field. A field of another type, such as an enum,
    /// reaches the final throw.
    /// </summary>
    private static object? Value(JsonValues values, Type type, JsonNode? node, string where)
    {
        if (type == typeof(float))
        {
            return values.Number(node, where);
        }

        if (type == typeof(int))
        {
            var number = values.Number(node, where);
            // As a float, int.MaxValue rounds up to 2147483648, so the strict comparison keeps the
            // cast within int's range; 2.5 fails the floor test.
            return number == MathF.Floor(number) && Math.Abs(number) < int.MaxValue ? (int)number : throw values.Error(where, "expected a whole number");
        }

        if (type == typeof(bool))
        {
            return values.Truth(node, where);
        }

        if (type == typeof(string))
        {
            return values.Text(node, where);
        }

        if (type == typeof(Vector2))
        {
            var n = values.Numbers(node, where, 2);
            return new Vector2(n[0], n[1]);
        }

        if (type == typeof(Vector3))
        {
            var n = values.Numbers(node, where, 3);
            return new Vector3(n[0], n[1], n[2]);
        }

        if (type == typeof(Vector4))
        {
            var n = values.Numbers(node, where, 4);
            return new Vector4(n[0], n[1], n[2], n[3]);
        }

        throw values.Error(where, $"settings of type {type.Name} cannot be written");
    }
}
